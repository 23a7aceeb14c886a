using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Replays;

/// <summary>A pointer input and the frame it was delivered in.</summary>
public readonly record struct RecordedPointer(long Frame, PointerInput Input);
