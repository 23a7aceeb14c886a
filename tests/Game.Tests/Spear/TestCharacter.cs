using OrvikGames.GamePlay.Character;

namespace Pikerise.Game.Tests.Spear;

/// <summary>A racer that only holds spears.</summary>
public sealed class TestCharacter : BaseCharacter;
