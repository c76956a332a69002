namespace Ludo.Client.Tests.LocalNotification;

/// <summary>
/// A test that runs a private session bus: skipped with its reason when dbus-daemon is not installed, except under CI
/// (LUDO_TEST_UNDER_XVFB=1), where a missing daemon fails the test instead.
/// </summary>
public sealed class DbusFactAttribute : FactAttribute
{
    public DbusFactAttribute()
    {
        if (PrivateBus.DaemonPath == null && Environment.GetEnvironmentVariable("LUDO_TEST_UNDER_XVFB") != "1")
            Skip = "dbus-daemon is not on PATH (apt-get install dbus-daemon)";
    }
}
