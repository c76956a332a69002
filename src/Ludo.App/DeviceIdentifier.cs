using System.Security.Cryptography;
using System.Text;
using Ludo.Engine;

namespace Ludo.App;

/// <summary>
/// The stable per-device identifier the server binds a new account to. It is derived from the machine's id
/// and the profile, hashed so that the machine id itself never leaves the computer; a machine without one
/// gets a random id kept beside the preferences.
/// </summary>
public static class DeviceIdentifier
{
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string For(string profile, string configFolder)
    {
        var machine = ReadMachineId() ?? ReadOrMakeLocalId(configFolder);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"ludo-device:{machine}:{profile}"));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    private static string? ReadMachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                if (!File.Exists(file)) continue;
                var id = File.ReadAllText(file).Trim();
                if (id.Length >= 16) return id;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    private static string ReadOrMakeLocalId(string configFolder)
    {
        var path = Path.Combine(configFolder, "device-id");
        try
        {
            if (File.Exists(path))
            {
                var saved = File.ReadAllText(path).Trim();
                if (saved.Length >= 16) return saved;
            }
            Directory.CreateDirectory(configFolder);
            var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            File.WriteAllText(path, made);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"no device id could be kept in {configFolder}: {e.GetType().Name}; this run uses a temporary one");
            return Guid.NewGuid().ToString("N");
        }
    }
}
