/*
 * Checks the path PreferenceStore.DefaultPath builds from XDG_CONFIG_HOME, with .config under the
 * user's home as the fallback, and the app names it refuses. The variable belongs to the whole
 * process, so the class sits in a non-parallel collection and restores the old value afterwards.
 */
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

[CollectionDefinition(nameof(ProcessEnvironment), DisableParallelization = true)]
public sealed class ProcessEnvironment;

/// <summary>Changes a process-wide variable, so it runs alone.</summary>
[Collection(nameof(ProcessEnvironment))]
public sealed class PreferenceStoreDefaultPathTests
{
    /// <summary>
    /// A null expectation stands for the fallback path, which depends on the machine and is built
    /// in the test.
    /// </summary>
    [Theory]
    [InlineData("/home/sara/.cfg", "/home/sara/.cfg/ludo/preferences.json")]
    [InlineData("relative/cfg", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Follows_XDG_CONFIG_HOME_when_it_is_an_absolute_path(string? configHome, string? expected)
    {
        if (OperatingSystem.IsWindows())
            return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", configHome);

            Assert.Equal(expected ?? Path.Combine(home, ".config", "ludo", "preferences.json"), PreferenceStore.DefaultPath("ludo"));
        }
        finally
        {
            // Runs after a failed assertion too, so later tests see the old value.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void The_app_folder_name_is_one_plain_folder_name(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => PreferenceStore.DefaultPath(name));
}
