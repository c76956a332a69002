using Ludo.Engine.Tests.Storage;

namespace Ludo.Engine.Tests;

/// <summary>
/// The test runner loads this assembly as a library; started as a program ("dotnet exec Ludo.Engine.Tests.dll ...")
/// it is the child process of the tests that need one to kill.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args switch
    {
        [PreferenceSaveLoop.Command, var path] => PreferenceSaveLoop.Run(path),
        _ => 2,
    };
}
