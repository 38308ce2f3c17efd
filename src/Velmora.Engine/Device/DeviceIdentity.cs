/*
 * Produces a text identifier that stays the same between runs for one user on one machine. Compute
 * takes the first non-empty machine id file and hashes its text together with the user name; when
 * no file yields text, it falls back to an id kept in the config folder, creating one if needed.
 * I/O and access errors while reading or writing are caught, so they lead to the next source
 * instead of reaching the caller.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// A stable identifier for this user on this machine: SHA-256 of the machine id and the user name (first 32 hex
/// characters). Without a machine id, a random id is made once and kept in the config folder.
/// </summary>
public static class DeviceIdentity
{
    public static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string Compute(string? configFolder = null, string[]? machineIdFiles = null, string? userName = null)
    {
        userName ??= Environment.UserName;
        string? machine = ReadMachineId(machineIdFiles ?? MachineIdFiles);
        // The newline keeps the two parts apart, so "ab" with "c" and "a" with "bc" hash
        // differently. Changing this text changes the id of every user who has a machine id.
        if (machine != null)
            return Hash(machine + "\n" + userName);
        return StoredRandomId(configFolder ?? ConfigPaths.Folder());
    }

    public static string Hash(string text)
    {
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(text));
        // The 32-byte digest gives 64 hex digits; keeping 32 matches the length of a random id
        // made from 16 bytes.
        return Convert.ToHexStringLower(digest).Substring(0, 32);
    }

    private static string? ReadMachineId(string[] files)
    {
        for (int i = 0; i < files.Length; i++)
        {
            try
            {
                if (!File.Exists(files[i]))
                    continue;
                string id = File.ReadAllText(files[i]).Trim();
                // An empty or blank file counts as missing, and the loop goes on.
                if (id.Length > 0)
                    return id;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Try the next place.
            }
        }
        return null;
    }

    private static string StoredRandomId(string folder)
    {
        string file = Path.Combine(folder, "device-id");
        try
        {
            if (File.Exists(file))
            {
                string kept = File.ReadAllText(file).Trim();
                // Shorter text is not accepted as an id; a new one is made below and written over
                // it.
                if (kept.Length >= 5)
                    return kept;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Device id file '{file}' unreadable: {ex.Message}");
        }
        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(file, id + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Device id could not be kept in '{file}' ({ex.Message}); it will change next start.");
        }
        // Returned even when the write failed, so the caller still has an id for this run.
        return id;
    }
}
