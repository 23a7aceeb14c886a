namespace Pikerise.Engine.Audio;

/// <summary>What a WAVE file's 'fmt ' chunk says about the samples that follow.</summary>
internal readonly record struct WavSampleFormat(int Channels, int SampleRate, int BytesPerSample, bool IsFloat);
