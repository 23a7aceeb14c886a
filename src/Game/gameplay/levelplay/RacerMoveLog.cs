using System.Globalization;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>The info lines that let a race be followed from the log: each fling, slip, landing and bounce of a racer, named by its scene object.</summary>
public static class RacerMoveLog
{
    public static void Flung(BaseCharacter character, float force) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Race: {character.Name} flung, force {force:0.00}"));

    public static void Slipped(BaseCharacter character) => Log.Info($"Race: {character.Name} slipped");

    public static void Landed(BaseCharacter character, int units) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Race: {character.Name} landed, {units} units"));

    public static void Bounced(BaseCharacter character) => Log.Info($"Race: {character.Name} bounced off an insulator");
}
