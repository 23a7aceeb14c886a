using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>A pair of darts at one height: the left one in the AI's lane, the right one in the player's.</summary>
public sealed record DartPairParts(Transform Root, DartParts Left, DartParts Right);
