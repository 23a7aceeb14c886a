using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

/// <summary>Runs the real app with the racers' showcase and checks that both body colours fill a good share of its screenshot.</summary>
[Collection(AppProcessCollection.NAME)]
public sealed class CharactersShowcaseRunTests
{
    // Every pose of both racers is on screen, so each colour covers far more than a stray figure would.
    private const double LEAST_SHARE = 0.02;

    public static TheoryData<string, Func<Rgba, bool>> BodyColours => new()
    {
        { "player blue", static p => p.B > p.R + 80 && p.B > p.G + 40 },
        { "opponent red", static p => p.R > p.G + 110 && p.R > p.B + 110 },
    };

    [DisplayTheory]
    [MemberData(nameof(BodyColours))]
    public void The_screenshot_shows_the_racer_in_its_body_colour_in_quantity(string colour, Func<Rgba, bool> isBody)
    {
        using var folder = new TemporaryFolder();

        var run = AppProcess.RunWithDisplay(["--showcase", "characters", "--frames", "30", "--fixed-dt", "0.016", "--screenshot", "characters.png"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var path = Path.Combine(folder.Path, "characters.png");
        Assert.True(File.Exists(path), $"No screenshot at {path}.\n{run}");
        var image = PngImage.Read(path);
        var count = image.Count(isBody);

        var share = (double)count / (image.Width * image.Height);
        Assert.True(share >= LEAST_SHARE, $"Only {share:P2} of the screenshot is {colour}.");
    }
}
