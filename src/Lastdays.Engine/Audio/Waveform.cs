namespace Lastdays.Engine.Audio;

/// <summary>The shapes an oscillator of the synthesiser makes.</summary>
public enum Waveform { Sine, Triangle, Square, Saw, Noise }
