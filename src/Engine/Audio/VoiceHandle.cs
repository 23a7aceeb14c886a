namespace Pikerise.Engine.Audio;

/// <summary>
/// Names one playing of a clip in an <see cref="AudioMixer"/>. Once that playing ends its slot
/// may serve another, and the old handle no longer matches it: operations on it do nothing.
/// The default handle names nothing.
/// </summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    public bool IsNone => Generation == 0;
}
