/*
 * Checks that range-limited settings of the character's components refuse bad values as they are
 * assigned. Each row pairs a setting's name with an action that assigns one value, and the single
 * theory runs it on a new rig and looks at the exception, if there is one. Several rows sit on a
 * limit or just past it, so they also fix which ends of a range are allowed: a falling speed of
 * -0.01 passes, while 0 does not.
 */
using OrvikGames.GamePlay.Character;

namespace Pikerise.Game.Tests.Characters;

/// <summary>A template that sets a value outside its range fails at once, naming the value, rather than breaking the race later.</summary>
public sealed class EditorValueTests : IDisposable
{
    /// <summary>
    /// The calibration rows cast the character to AI, so the rig has to build one; with another
    /// character the cast itself would throw.
    /// </summary>
    private readonly CharacterRig rig = new(isAI: true);

    public void Dispose() => rig.Dispose();

    /// <summary>A value, how to set it on the racer, and whether it is in range.</summary>
    public static TheoryData<string, Action<CharacterRig>, bool> Settings => new()
    {
        { "MaxCalibrationPercent", static r => r.Character.MaxCalibrationPercent = 1f, true },
        { "MaxCalibrationPercent", static r => r.Character.MaxCalibrationPercent = 1.01f, false },
        { "MinCalibrationPercent", static r => r.Character.MinCalibrationPercent = 0f, true },
        { "MinCalibrationPercent", static r => r.Character.MinCalibrationPercent = -0.1f, false },
        { "MinPanFraction", static r => r.Movement.MinPanFraction = 1.5f, false },
        { "MinPanFraction", static r => r.Movement.MinPanFraction = float.NaN, false },
        { "MaxFallingYSpeed", static r => r.Tumbling.MaxFallingYSpeed = -0.01f, true },
        { "MaxFallingYSpeed", static r => r.Tumbling.MaxFallingYSpeed = 0f, false },
        { "MaxFallingYSpeed", static r => r.Tumbling.MaxFallingYSpeed = 6f, false },
        { "MaxFallingYSpeed", static r => r.LevelEnd.MaxFallingYSpeed = -500f, true },
        { "MaxFallingYSpeed", static r => r.LevelEnd.MaxFallingYSpeed = 0f, false },
        { "PaintDuration", static r => r.Paint.PaintDuration = 10f, true },
        { "PaintDuration", static r => r.Paint.PaintDuration = 10.5f, false },
        { "MaxUnpaintDuration", static r => r.Paint.MaxUnpaintDuration = 20f, true },
        { "MaxUnpaintDuration", static r => r.Paint.MaxUnpaintDuration = -1f, false },
        { "CalibrationIncreaseAmount", static r => ((AI)r.Character).CalibrationHandler.CalibrationIncreaseAmount = 1f, true },
        { "CalibrationIncreaseAmount", static r => ((AI)r.Character).CalibrationHandler.CalibrationIncreaseAmount = 0f, false },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_value_outside_its_range_is_refused_with_its_name(string value, Action<CharacterRig> set, bool accepted)
    {
        // NaN compares false with any bound, so a setter testing only for "below the minimum or
        // above the maximum" would accept it; its row demands a refusal.
        var refused = Record.Exception(() => set(rig));

        if (accepted)
        {
            Assert.Null(refused);
        }
        else
        {
            // IsType wants exactly this exception type, and ParamName must be the property's name,
            // not the setter's implicit "value".
            Assert.Equal(value, Assert.IsType<ArgumentOutOfRangeException>(refused).ParamName);
        }
    }
}
