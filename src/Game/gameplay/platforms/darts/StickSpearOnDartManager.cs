using System.Globalization;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms.Events;
using Pikerise.Engine;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// Changes the length of every new spear, the player's and the AI's alike, that points into a
/// live dart area, by that area's number, and uses the dart up.
/// </summary>
public sealed class StickSpearOnDartManager : StickSpearOnElementManager
{
    public void CheckForDartHit(BaseCharacter character)
    {
        if (character.Spear is not { LengthController: { } length } spear || !TryFindHandler(character, out DartColliderHandler? handler))
        {
            return;
        }

        var number = handler.Number;
        length.UpdateCurrentLength(length.CurrentUnitCount, number, true);
        handler.Hit();
        Log.Info($"Race: {character.Name} hit a dart {Dart.NumberText(number)}, {length.CurrentUnitCount.ToString(CultureInfo.InvariantCulture)} units");
        EventManager.Send(DartTriggeredEvent.Create(spear, handler, number));
    }

    protected override void CheckNewSpear(BaseCharacter character) => CheckForDartHit(character);
}
