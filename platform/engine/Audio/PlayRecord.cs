namespace Tirbo.Engine.Audio;

/// <summary>One start of a slot as the null backend saw it.</summary>
public readonly record struct PlayRecord(string Clip, int Slot, float Gain, bool Loop);
