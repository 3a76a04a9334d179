using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// Brings a pixel character to life from its own motion: facing ("orientation" 0 up, 2 sideways, 4 down: the way it
/// goes most) and "speed" for its animator, the picture mirrored while it walks right and still mirrored when it stops
/// there, and every frame shown from the chosen sprite sheet by swapping the animator's picture for the one of the same
/// name. The motion is taken once a frame, however many physics steps the frame holds. Changing
/// <see cref="SpriteSheetName"/> re-skins it at the end of that frame; a sheet that does not exist falls back to "chara_01".
/// </summary>
public class CharacterAppearance : Component
{
    public const string SheetFolder = "Characters/";
    public const string SheetFile = "/spritesheet";
    public const string DefaultSheet = "chara_01";
    public const int FacingUp = 0, FacingSideways = 2, FacingDown = 4;

    public static CharacterAppearance? instance;

    public Transform? tf;
    public Vector2 movement;
    public Animator? animator;
    public SpriteRenderer? spriteRenderer;
    public string SpriteSheetName = DefaultSheet;
    /// <summary>Carried (on a boat): it faces the way it goes but stands, its feet still from the moment it is set.</summary>
    public bool Riding
    {
        get => riding;
        set
        {
            riding = value;
            if (value) animator?.SetFloat("speed", 0f);
        }
    }
    bool riding;
    public Vector2 previousPosition;
    public string? LoadedSpriteSheetName;
    [NotCopied] public Dictionary<string, Sprite>? spriteSheet;
    [NotCopied] string? toldUnkeyable;
    [NotCopied] int measuredFrame = -1;

    protected override void OnCreate()
    {
        instance = this;
        if (tf != null) previousPosition = Flat(tf.Position);
        LoadSpriteSheet();
        animator?.SetFloat("speed", 0f);
        animator?.SetInteger("orientation", FacingDown);
    }

    void LoadSpriteSheet()
    {
        var sheet = Sheet(SpriteSheetName) ?? Sheet(DefaultSheet);
        if (sheet == null)
        {
            Log.Warn($"{this}: neither sheet '{SpriteSheetName}' nor '{DefaultSheet}' has pictures; the animation's own pictures show");
            LoadedSpriteSheetName = SpriteSheetName;
            return;
        }
        // Pictures sharing a name cannot be told apart: keep the sheet in use and try again after the next frame.
        if (!sheet.TryIndex(out var byName))
        {
            if (toldUnkeyable != sheet.Name)
                Log.Warn($"{this}: sheet '{sheet.Name}' holds two pictures of one name; kept '{LoadedSpriteSheetName}'");
            toldUnkeyable = sheet.Name;
            return;
        }
        spriteSheet = new Dictionary<string, Sprite>(byName, StringComparer.Ordinal);
        LoadedSpriteSheetName = SpriteSheetName;
    }

    SpriteSheet? Sheet(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var sheet = SpriteSheet.Load(World.Resources, SheetFolder + name + SheetFile);
        return sheet is { Count: > 0 } ? sheet : null;
    }

    /// <summary>Takes where the figure stands now as where it was: a figure put somewhere (a map opening) has not walked
    /// there and keeps its facing.</summary>
    public void Settle()
    {
        if (tf != null) previousPosition = Flat(tf.Position);
    }

    protected override void OnPhysicsStep()
    {
        if (tf == null) return;
        // Bodies move once a frame: a second step in a slow frame would see no motion and stop the walk cycle.
        if (Clock.FrameCount == measuredFrame) return;
        measuredFrame = Clock.FrameCount;
        var now = Flat(tf.Position);
        movement = now - previousPosition;
        previousPosition = now;
        if (spriteRenderer != null && movement != Vector2.Zero) spriteRenderer.FlipX = movement.X > 0f;
        if (animator == null) return;
        animator.SetFloat("speed", riding ? 0f : MathF.Abs(movement.X) + MathF.Abs(movement.Y));
        // The larger motion names the facing, vertical on a tie; standing still keeps the last facing.
        if (MathF.Abs(movement.X) > MathF.Abs(movement.Y)) animator.SetInteger("orientation", FacingSideways);
        else if (movement.Y > 0f) animator.SetInteger("orientation", FacingUp);
        else if (movement.Y < 0f) animator.SetInteger("orientation", FacingDown);
    }

    protected override void AfterFrame()
    {
        if (LoadedSpriteSheetName != SpriteSheetName) LoadSpriteSheet();
        if (spriteRenderer?.Sprite is { } shown && spriteSheet != null && spriteSheet.TryGetValue(shown.Name, out var skin))
            spriteRenderer.Sprite = skin;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
