namespace Pikerise.Game.Tests.Windows;

/// <summary>A second window type, for look-ups by type.</summary>
public sealed class OtherProbeWindow : ProbeWindow
{
}
