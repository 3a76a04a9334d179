using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// What the map camera follows: the avatar's body, held back so the view stays on the open map's picture. The open
/// map is the active child of <see cref="Maps"/>, or of <see cref="Fights"/> first, since a fight map opens over the
/// city it was left from; its picture is its child "Ground".
/// </summary>
sealed class CameraFocus : Component
{
    public Transform? Target;
    public SceneObject? Maps;
    public SceneObject? Fights;
    public Camera? View;
    /// <summary>Screen pixels along the top that the interface covers: the target is kept in the middle of the view
    /// below them, and the picture's top edge may come down below them.</summary>
    public float TopMargin = MapParts.TopStrip;
    /// <summary>A height (world units) the view stays centred on, for a map whose travel points all fit in one view.</summary>
    public float? FixedY;
    /// <summary>While a conversation is open its box covers this many screen pixels along the bottom: the view eases down
    /// (as far as the picture goes) so the places its words name stay in sight above the box.</summary>
    public float BottomWhileTalking = 200f;
    public Lastdays.Engine.Dialogue.DialogueController? Dialogue;
    /// <summary>While this panel is open the view keeps still: it is placed between the pins as they stand.</summary>
    public SceneObject? StillWhile;

    [NotCopied] float lift;
    // The map the view was last kept on: when another opens (the scene's first frame included, where a restore may
    // have opened a fight map far from where the camera was made), the camera is put there at once instead of
    // gliding across.
    [NotCopied] SceneObject? shown;

    protected override void AfterFrame()
    {
        if (Target == null) return;
        var at = Target.Position;
        if (FixedY is { } y) at.Y = y;
        if (View != null)
        {
            var view = View.ViewBounds;
            var half = (view.Max - view.Min) / 2f;
            float margin = TopMargin * (view.Max.Y - view.Min.Y) / VirtualScreen.Height;
            if (FixedY == null) at.Y += margin / 2f;
            float wanted = Dialogue is { IsConversationActive: true } && StillWhile is not { ActiveInHierarchy: true }
                ? BottomWhileTalking * (view.Max.Y - view.Min.Y) / VirtualScreen.Height / 2f : 0f;
            lift += (wanted - lift) * MathF.Min(1f, Clock.UnscaledDeltaTime * 6f);
            at.Y -= lift;
            if (Bounds() is { } b)
            {
                at.X = Fit(at.X, b.Min.X + half.X, b.Max.X - half.X);
                // The picture's bottom edge may rise behind the conversation's box, never into sight.
                if (FixedY == null) at.Y = Fit(at.Y, b.Min.Y + half.Y - 2f * lift, b.Max.Y + margin - half.Y);
            }
        }
        Transform.Position = new Vector3(at.X, at.Y, 0);
        var open = OpenMap(Fights) ?? OpenMap(Maps);
        if (open == shown) return;
        shown = open;
        if (View != null) View.Transform.Position = new Vector3(at.X, at.Y, View.Transform.Position.Z);
    }

    // A picture narrower than the view is centred.
    static float Fit(float v, float low, float high) => low > high ? (low + high) / 2f : Math.Clamp(v, low, high);

    (Vector2 Min, Vector2 Max)? Bounds() => Bounds(Fights) ?? Bounds(Maps);

    static (Vector2 Min, Vector2 Max)? Bounds(SceneObject? maps)
    {
        if (OpenMap(maps)?.FindChild("Ground") is not { } ground) return null;
        if (ground.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) return null;
        var size = sprite.WorldSize * new Vector2(ground.Transform.LossyScale.X, ground.Transform.LossyScale.Y) / 2f;
        var c = new Vector2(ground.Transform.Position.X, ground.Transform.Position.Y);
        return (c - size, c + size);
    }

    /// <summary>The first open child of <paramref name="maps"/> that has its picture.</summary>
    static SceneObject? OpenMap(SceneObject? maps)
    {
        if (maps == null) return null;
        foreach (var map in maps.Children)
            if (map.ActiveInHierarchy && map.FindChild("Ground") is { } ground && ground.GetComponent<SpriteRenderer>()?.Sprite != null)
                return map;
        return null;
    }
}
