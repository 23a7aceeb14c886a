using Pikerise.Engine.Input;

namespace Pikerise.Engine.Replays;

/// <summary>A key press and the frame that saw it.</summary>
public readonly record struct RecordedKey(long Frame, Key Key);
