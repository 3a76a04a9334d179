namespace Lastdays.Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit mono WAV file, as many samples each frame as that frame lasted, so the file's time line
/// is the game's: a sound asked for at 3.5 s of play is heard 3.5 s into the file. The sizes in the header are filled
/// in when the output is disposed. A write that fails (a full disk, a dead device) is told once through the report given,
/// and the mix goes on unwritten: the game never stops for its recording.
/// </summary>
public sealed class WavFileOutput : IAudioOutput
{
    readonly string path;
    readonly FileStream file;
    readonly BinaryWriter writer;
    readonly Action<string>? report;
    bool failed;
    float[] buffer = new float[1024];
    double owed;
    long samples;

    public WavFileOutput(string path, Action<string>? report = null)
    {
        this.path = path;
        this.report = report;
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
        if (failed) return;
        try
        {
            foreach (var v in span) writer.Write((short)MathF.Round(v * short.MaxValue));
            samples += count;
        }
        catch (IOException e) { Fail(e); }
    }

    /// <summary>Whether a write failed (told once; nothing is written after it).</summary>
    public bool Failed => failed;

    void Fail(Exception e)
    {
        if (failed) return;
        failed = true;
        report?.Invoke($"cannot write the sound to {path}: {e.Message}; the rest of the sound is not written");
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
        try
        {
            if (!failed)
            {
                writer.Flush();
                file.Position = 0;
                WriteHeader();
                writer.Flush();
            }
        }
        catch (Exception e) when (e is IOException or NotSupportedException) { Fail(e); }
        // What could not be written stays in the buffers: closing must not try it again.
        try { writer.Dispose(); }
        catch (IOException) { }
        try { file.Dispose(); }
        catch (IOException) { }
    }
}
