#!/usr/bin/env bash
# Load run of the score server on loopback with wrk: the score post beside the bare endpoint of the same server
# (answers "Done" with no work), on SQLite and, when it can start one, on PostgreSQL.
# The two endpoints take turns for ROUNDS rounds and the medians are reported, so a burst of other work on the
# machine lands on both rather than on one of them.
# Usage: bench/server/load.sh [SECONDS] [CONNECTIONS] [ROUNDS]   (needs wrk; PostgreSQL from Debian's packages optional)
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds=${1:-5}
connections=${2:-64}
rounds=${3:-5}
threads=4
port=5991
command -v wrk >/dev/null || { echo "wrk is missing: apt-get install wrk" >&2; exit 1; }

dotnet build -c Release src/Velmora.Server -v q -nologo >/dev/null
server_dll=src/Velmora.Server/bin/Release/net10.0/Velmora.Server.dll
work=$(mktemp -d /tmp/velmora-load.XXXXXX)
pg_started=""
cleanup() {
  if [ -n "${server_pid:-}" ]; then kill "$server_pid" 2>/dev/null || true; fi
  if [ -n "$pg_started" ]; then .ci/postgres stop "$pg_dir"; fi
  rm -rf "$work" "${pg_dir:-}"
}
trap cleanup EXIT

start_server() { # provider connection
  Storage__Provider=$1 ConnectionStrings__Scores=$2 Scores__BareEndpoint=true Scores__PermitsPerWindow=2000000000 \
    Logging__LogLevel__Default=Warning ASPNETCORE_URLS=http://127.0.0.1:$port \
    dotnet "$server_dll" >"$work/server.log" 2>&1 &
  server_pid=$!
  for _ in $(seq 1 100); do
    curl -sf "http://127.0.0.1:$port/health" >/dev/null 2>&1 && return 0
    sleep 0.1
  done
  cat "$work/server.log" >&2
  return 1
}

stop_server() { kill "$server_pid"; wait "$server_pid" 2>/dev/null || true; server_pid=""; }

measure() { # path -> "rate p99"
  wrk -t"$threads" -c"$connections" -d"${seconds}s" --latency -s bench/server/post.lua "http://127.0.0.1:$port$1" >"$work/wrk.txt"
  rate=$(awk '/Requests\/sec/ {print $2}' "$work/wrk.txt")
  # p99 in milliseconds, whatever unit wrk chose
  p99=$(awk '$1 == "99%" {v = $2; u = v; sub(/[0-9.]+/, "", u); sub(/[a-z]+$/, "", v);
    print v * (u == "us" ? 0.001 : u == "s" ? 1000 : u == "m" ? 60000 : 1)}' "$work/wrk.txt")
  errors=$(awk '/Non-2xx/ {print $NF}' "$work/wrk.txt")
  echo "$rate $p99 ${errors:-0}"
}

median() { sort -g | awk '{v[NR] = $1} END {print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2}'; }

run() { # label provider connection
  start_server "$2" "$3"
  measure /scores/bare >/dev/null   # warm-up: JIT and connection pools, for both routes
  measure /scores/post >/dev/null
  : >"$work/rounds.txt"
  for _ in $(seq 1 "$rounds"); do
    read -r bare_rate bare_p99 _ < <(measure /scores/bare)
    read -r post_rate post_p99 post_err < <(measure /scores/post)
    echo "$bare_rate $bare_p99 $post_rate $post_p99 $post_err" >>"$work/rounds.txt"
    printf '  %-8s  round: bare %10s/s  post %10s/s  post/bare %s\n' "$1" "$bare_rate" "$post_rate" \
      "$(awk -v a="$post_rate" -v b="$bare_rate" 'BEGIN {printf "%.2f", a / b}')"
  done
  stop_server
  bare_rate=$(awk '{print $1}' "$work/rounds.txt" | median)
  post_rate=$(awk '{print $3}' "$work/rounds.txt" | median)
  ratio=$(awk '{printf "%.4f\n", $3 / $1}' "$work/rounds.txt" | median)
  bare_p99=$(awk '{print $2}' "$work/rounds.txt" | median)
  post_p99=$(awk '{print $4}' "$work/rounds.txt" | median)
  refused=$(awk '{n += $5} END {print n + 0}' "$work/rounds.txt")
  printf '%-10s  median of %s rounds: bare %7.0f/s p99 %6.2fms   post %7.0f/s p99 %6.2fms   post/bare %.2f   refused %s\n' \
    "$1" "$rounds" "$bare_rate" "$bare_p99" "$post_rate" "$post_p99" "$ratio" "$refused"
}

echo "wrk: $threads threads, $connections connections, ${seconds}s per endpoint and round, $rounds rounds, loopback, $(nproc) cores, load average $(cut -d" " -f1-3 /proc/loadavg)"
run sqlite sqlite "Data Source=$work/scores.db"

if ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then
  conn=${VELMORA_BENCH_POSTGRES:-}
  if [ -z "$conn" ]; then
    pg_dir=$(mktemp -d /tmp/velmora-load-pg.XXXXXX)
    conn=$(.ci/postgres start "$pg_dir" 55433)
    pg_started=1
  fi
  run postgres postgres "$conn;Maximum Pool Size=$connections"
else
  echo "postgres    skipped: no PostgreSQL server binaries (apt-get install postgresql)"
fi
