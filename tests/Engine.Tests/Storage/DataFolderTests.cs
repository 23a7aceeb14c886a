/*
 * Checks how the data folder's path is chosen and how the folder is created. Resolve receives the
 * platform, the environment lookup, the home folder and the current directory as arguments, so the
 * rules of each platform can be tested on one host without touching its real settings. TryCreate
 * works on the real disk, inside a temporary folder that is disposed after each test case.
 */
using Pikerise.Engine.Storage;

namespace Pikerise.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private const string PRODUCT = "Pikerise";

    // An absolute path of this host that need not exist: overrides are resolved against it.
    private static readonly string CurrentDirectory = Path.Combine(Path.GetTempPath(), "pikerise-cwd", "run");

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A variable counts only on its own platform and only when it holds an absolute path; null,
    /// empty and relative values fall back to the folder under home. The expected paths use the
    /// separator of the platform named in the case, not that of the host, and a trailing slash or a
    /// home of "/" must not produce a double one.
    /// </summary>
    [Theory]
    [InlineData(HostPlatform.Linux, "/home/ana", "/srv/xdg", null, "/srv/xdg/Pikerise")]
    [InlineData(HostPlatform.Linux, "/home/ana", "/srv/xdg/", null, "/srv/xdg/Pikerise")]
    [InlineData(HostPlatform.Linux, "/home/ana", null, null, "/home/ana/.local/share/Pikerise")]
    [InlineData(HostPlatform.Linux, "/home/ana", "", null, "/home/ana/.local/share/Pikerise")]
    [InlineData(HostPlatform.Linux, "/home/ana", "relative/xdg", null, "/home/ana/.local/share/Pikerise")]
    [InlineData(HostPlatform.Linux, "/home/ana", null, @"C:\Roaming", "/home/ana/.local/share/Pikerise")]
    [InlineData(HostPlatform.Linux, "/", null, null, "/.local/share/Pikerise")]
    [InlineData(HostPlatform.Windows, @"C:\Users\Ana", null, @"D:\Roaming", @"D:\Roaming\Pikerise")]
    [InlineData(HostPlatform.Windows, @"C:\Users\Ana", null, @"\\server\profiles\ana", @"\\server\profiles\ana\Pikerise")]
    [InlineData(HostPlatform.Windows, @"C:\Users\Ana", null, null, @"C:\Users\Ana\AppData\Roaming\Pikerise")]
    [InlineData(HostPlatform.Windows, @"C:\Users\Ana", null, "", @"C:\Users\Ana\AppData\Roaming\Pikerise")]
    [InlineData(HostPlatform.Windows, @"C:\Users\Ana", null, "Roaming", @"C:\Users\Ana\AppData\Roaming\Pikerise")]
    [InlineData(HostPlatform.Windows, @"C:\Users\Ana", "/srv/xdg", null, @"C:\Users\Ana\AppData\Roaming\Pikerise")]
    [InlineData(HostPlatform.MacOS, "/Users/ana", null, null, "/Users/ana/Library/Application Support/Pikerise")]
    [InlineData(HostPlatform.MacOS, "/Users/ana", "/srv/xdg", null, "/Users/ana/Library/Application Support/Pikerise")]
    public void Each_platform_finds_its_own_folder(HostPlatform platform, string home, string? xdgDataHome, string? appData, string expected)
    {
        var environment = Variables(("XDG_DATA_HOME", xdgDataHome), ("APPDATA", appData));

        Assert.Equal(expected, DataFolder.Resolve(PRODUCT, null, platform, environment, home, CurrentDirectory));
    }

    /// <summary>
    /// Expected values are built with the host's path rules, since an override is resolved that way
    /// whatever platform is passed in. The product name is not appended. For "..", the last part
    /// "run" is dropped, which leaves "saves" beside it under "pikerise-cwd".
    /// </summary>
    public static TheoryData<string, string> Overrides => new()
    {
        { Path.Combine(Path.GetTempPath(), "elsewhere", "saves"), Path.Combine(Path.GetTempPath(), "elsewhere", "saves") },
        { "saves", Path.Combine(CurrentDirectory, "saves") },
        { Path.Combine("..", "saves"), Path.Combine(Path.GetDirectoryName(CurrentDirectory)!, "saves") },
        { ".", CurrentDirectory },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void An_override_wins_on_every_platform_and_is_made_absolute(string overridePath, string expected)
    {
        // Both variables are set, so the override has to beat a usable platform folder rather than
        // merely fill a gap.
        var environment = Variables(("XDG_DATA_HOME", "/srv/xdg"), ("APPDATA", @"D:\Roaming"));

        Assert.All(
            Enum.GetValues<HostPlatform>(),
            platform => Assert.Equal(expected, DataFolder.Resolve(PRODUCT, overridePath, platform, environment, "/home/ana", CurrentDirectory)));
    }

    /// <summary>
    /// Whitespace alone counts as no override, instead of becoming a folder name under the current
    /// directory.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_override_falls_back_to_the_platform_folder(string? overridePath)
    {
        var environment = Variables(("XDG_DATA_HOME", "/srv/xdg"));

        Assert.Equal("/srv/xdg/Pikerise", DataFolder.Resolve(PRODUCT, overridePath, HostPlatform.Linux, environment, "/home/ana", CurrentDirectory));
    }

    [Fact]
    public void Creating_makes_every_missing_parent()
    {
        var folder = temp.Combine("a", "b", PRODUCT);

        var created = DataFolder.TryCreate(folder, out var error);

        Assert.True(created);
        Assert.Null(error);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_with_its_path()
    {
        // A plain file in the middle of the path stops the creation for any user, with no need to
        // change permissions.
        var blocker = temp.Combine("not-a-folder");
        File.WriteAllText(blocker, string.Empty);
        var folder = Path.Combine(blocker, PRODUCT);

        var created = DataFolder.TryCreate(folder, out var error);

        Assert.False(created);
        // The message must name the whole folder asked for, not just the part that blocked it.
        Assert.Contains(folder, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// An unknown name yields the default tuple, whose Value is null, so it looks the same as a
    /// variable that is listed with null. Names are matched by case.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(variable => variable.Name == name).Value;
}
