#!/usr/bin/env python3
"""Kills the score server (SIGKILL) while clients post, then checks that every post answered "Done" is stored
(for SQLite after the next start, which stores what the kill left in the post log).

Usage: bench/server/kill_under_load.py [--seconds S] [--clients N] [--postgres CONNECTION_STRING]
Without --postgres the server runs on a SQLite file in a fresh folder. Needs a Release build of the server
(bench/server/load.sh makes one) and, for PostgreSQL, psql.
"""
import argparse, http.client, os, signal, sqlite3, subprocess, sys, tempfile, threading, time, urllib.parse

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
DLL = os.path.join(ROOT, "src/Velmora.Server/bin/Release/net10.0/Velmora.Server.dll")
PORT = 5993

def start(env):
    proc = subprocess.Popen(["dotnet", DLL], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    for _ in range(200):
        try:
            c = http.client.HTTPConnection("127.0.0.1", PORT, timeout=1)
            c.request("GET", "/health")
            if c.getresponse().read() == b"OK":
                return proc
        except OSError:
            time.sleep(0.05)
    proc.kill()
    sys.exit("server did not start")

def client(n, acknowledged, stop):
    conn = None
    i = 0
    while not stop.is_set():
        i += 1
        device = f"kill-{n}-{i}"
        body = urllib.parse.urlencode([("table", "useVelmora"), ("idUser", device), ("name", "K"), ("avatar", "Null"),
                                       ("score", str(i)), ("country", "US"), ("win", "0"), ("lose", "0"), ("fail", "0")])
        try:
            if conn is None:
                conn = http.client.HTTPConnection("127.0.0.1", PORT, timeout=5)
            conn.request("POST", "/scores/post", body, {"Content-Type": "application/x-www-form-urlencoded"})
            if conn.getresponse().read() == b"Done":
                acknowledged.append(device)
        except (OSError, http.client.HTTPException):
            conn = None
            if stop.is_set():
                break
            time.sleep(0.01)

def stored_sqlite(path):
    db = sqlite3.connect(path)
    return {row[0] for row in db.execute("SELECT device_id FROM scores")}

def stored_postgres(conn_string):
    parts = dict(p.split("=", 1) for p in conn_string.split(";") if "=" in p)
    out = subprocess.run(["psql", "-h", parts.get("Host", "127.0.0.1"), "-p", parts.get("Port", "5432"),
                          "-U", parts.get("Username", "postgres"), "-d", parts.get("Database", "postgres"),
                          "-At", "-c", "SELECT device_id FROM scores"], capture_output=True, text=True, check=True)
    return set(out.stdout.split())

def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--seconds", type=float, default=3.0)
    ap.add_argument("--clients", type=int, default=32)
    ap.add_argument("--postgres")
    args = ap.parse_args()
    folder = tempfile.mkdtemp(prefix="velmora-kill-")
    env = dict(os.environ, ASPNETCORE_URLS=f"http://127.0.0.1:{PORT}", Scores__PermitsPerWindow="2000000000",
               Logging__LogLevel__Default="Warning")
    if args.postgres:
        env.update(Storage__Provider="postgres", ConnectionStrings__Scores=args.postgres)
    else:
        path = os.path.join(folder, "scores.db")
        env.update(Storage__Provider="sqlite", ConnectionStrings__Scores=f"Data Source={path}")
    proc = start(env)
    acknowledged, stop = [], threading.Event()
    threads = [threading.Thread(target=client, args=(n, acknowledged, stop)) for n in range(args.clients)]
    for t in threads:
        t.start()
    time.sleep(args.seconds)
    os.kill(proc.pid, signal.SIGKILL)  # no shutdown, no checkpoint: the process is simply gone
    proc.wait()
    stop.set()
    for t in threads:
        t.join()
    if not args.postgres:
        # Posts answered but not yet moved from the post log into the file are stored at the next start:
        # start the server again on the same file and stop it cleanly before looking.
        left = os.path.getsize(path + "-posts") if os.path.exists(path + "-posts") else 0
        before = stored_sqlite(path)
        only_logged = sum(1 for d in acknowledged if d not in before)
        print(f"sqlite: {left} bytes left in the post log at the kill; {only_logged} answered posts were only there")
        proc = start(env)
        proc.send_signal(signal.SIGTERM)
        proc.wait()
    stored = stored_postgres(args.postgres) if args.postgres else stored_sqlite(path)
    lost = [d for d in acknowledged if d not in stored]
    kind = "postgres" if args.postgres else "sqlite"
    print(f"{kind}: killed under load after {args.seconds:g} s; {len(acknowledged)} posts answered Done, "
          f"{len(stored)} rows stored, {len(lost)} acknowledged rows lost")
    sys.exit(1 if lost else 0)

if __name__ == "__main__":
    main()
