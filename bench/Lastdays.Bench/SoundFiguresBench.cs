using Lastdays.Content.Sound;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;

namespace Lastdays.Bench;

/// <summary>
/// The mix's figures: <c>-- sound [WAV…]</c> prints peak, RMS, samples at full scale and the share of energy above
/// 8 kHz for each WAV written by <c>--audio-out</c> (16-bit mono), and the same for every cue of the game as made now.
/// </summary>
sealed class SoundFiguresBench : IBenchmark
{
    public string Name => "sound";
    const float High = 8000f;

    public void Run(string[] args)
    {
        Console.WriteLine($"{"what",-28} {"seconds",8} {"peak",6} {"RMS",6} {"at full scale",14} {"above 8 kHz",12}");
        foreach (var file in args) Row(Path.GetFileName(file), ReadWav(file));
        foreach (var cue in Cues.Sounds.Concat(Cues.Music)) Row(cue, GameSounds.Clip(cue)!.Samples);
    }

    static void Row(string what, float[] s) =>
        Console.WriteLine($"{what,-28} {s.Length / (float)AudioMixer.SampleRate,8:F1} {SoundFigures.Peak(s),6:F3} {SoundFigures.Rms(s),6:F3} " +
                          $"{SoundFigures.AtFullScale(s),14} {SoundFigures.ShareAbove(s, High) * 100,11:F2}%");

    static float[] ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        const int Header = 44;
        var samples = new float[(bytes.Length - Header) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, Header + 2 * i) / 32767f;
        return samples;
    }
}
