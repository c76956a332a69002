namespace Ludo.EndToEnd.Tests.Support;

/// <summary>How one run of the app ended.</summary>
public sealed record AppRun(int ExitCode, string StandardOutput, string StandardError)
{
    /// <summary>Exit codes of a process killed by SIGABRT or SIGSEGV (a crash or a core dump).</summary>
    public bool Crashed => ExitCode is 134 or 139;

    public override string ToString() =>
        $"exit code {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
}
