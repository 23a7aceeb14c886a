namespace Pikerise.Engine.Haptics;

/// <summary>The feedback patterns a device can play, in the order game code stores them.</summary>
public enum HapticPattern
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
    None,
}
