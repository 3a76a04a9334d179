namespace Lastdays.Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit mono WAV file, as many samples each frame as that frame lasted, so the file's time line
/// is the game's: a sound asked for at 3.5 s of play is heard 3.5 s into the file. The sizes in the header are filled
/// in when the output is disposed.
/// </summary>
public sealed class WavFileOutput : IAudioOutput
{
    readonly FileStream file;
    readonly BinaryWriter writer;
    float[] buffer = new float[1024];
    double owed;
    long samples;

    public WavFileOutput(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        file = new FileStream(path, FileMode.Create, FileAccess.Write);
        writer = new BinaryWriter(file);
        WriteHeader();
    }

    public void Feed(AudioMixer mixer, float frameSeconds)
    {
        owed += frameSeconds * (double)AudioMixer.SampleRate;
        int count = (int)owed;
        owed -= count;
        if (count <= 0) return;
        if (buffer.Length < count) buffer = new float[count];
        var span = buffer.AsSpan(0, count);
        mixer.Mix(span);
        foreach (var v in span) writer.Write((short)MathF.Round(v * short.MaxValue));
        samples += count;
    }

    void WriteHeader()
    {
        long data = samples * 2;
        writer.Write("RIFF"u8);
        writer.Write((int)(36 + data));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(AudioMixer.SampleRate);
        writer.Write(AudioMixer.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write((int)data);
    }

    public void Dispose()
    {
        writer.Flush();
        file.Position = 0;
        WriteHeader();
        writer.Dispose();
    }
}
