using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.Input;

namespace Lastdays.Content.Settings;

/// <summary>
/// The player's settings while the game runs: read from the file once, applied to the sound, the key bindings and
/// every scene's dialogue, changed by the settings panel and written back once at the end of a frame that changed them (a slider
/// dragged for a second writes once, not sixty times). The window's own settings go to whoever listens to
/// <see cref="Changed"/> (the desktop's window).
/// </summary>
public sealed class SettingsSystem : EngineSystem
{
    PlayerSettings current = new();
    bool unsaved;
    // The file read at the start held something unreadable: it is kept aside before the first rewrite.
    bool badFile;
    // The input may come into the world after the settings: the keys are handed over as soon as it is there.
    bool keysToApply;

    /// <summary>A copy of the settings in force.</summary>
    public PlayerSettings Current => current.Copy();

    /// <summary>Whether the hint is kept as seen; asked every frame, so it reads the settings without copying them.</summary>
    public bool HasSeen(string hint) => current.HasSeen(hint);

    public event Action<PlayerSettings>? Changed;

    /// <summary>The world's settings, read from the file the first time.</summary>
    public static SettingsSystem Install(World world)
    {
        if (world.GetSystem<SettingsSystem>() is { } installed) return installed;
        var system = world.AddSystem(new SettingsSystem());
        system.current = SettingsFile.Load(world, out system.badFile);
        system.Apply();
        world.SceneLoaded += _ => system.ApplyToDialogue();
        return system;
    }

    public void Change(Action<PlayerSettings> edit)
    {
        var next = current.Copy();
        edit(next);
        current = next.Normalised();
        unsaved = true;
        Apply();
        Changed?.Invoke(current.Copy());
    }

    void Apply()
    {
        if (World.GetSystem<AudioSystem>() is { } audio)
        {
            audio.MusicVolume = current.MusicVolume;
            audio.EffectsVolume = current.EffectsVolume;
        }
        keysToApply = true;
        ApplyKeys();
        ApplyToDialogue();
    }

    void ApplyToDialogue()
    {
        foreach (var panel in World.Scene?.FindComponents<DialoguePanel>(includeInactive: true) ?? [])
            panel.CharactersPerSecond = current.CharactersPerSecond;
    }

    public override void ReadInput() => ApplyKeys();

    void ApplyKeys()
    {
        if (!keysToApply || World.GetSystem<InputSystem>() is not { } input) return;
        input.Bindings.Restore(current.BoundKeys());
        keysToApply = false;
    }

    public override void EndFrame()
    {
        if (!unsaved) return;
        unsaved = false;
        SettingsFile.Save(World, current, ref badFile);
    }
}
