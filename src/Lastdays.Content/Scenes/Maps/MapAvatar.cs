using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The map avatar and the people of the maps: a body drawn from a character sheet, animated by facing and speed,
/// re-skinned by <see cref="CharacterAppearance"/>; the avatar's body walks after the avatar (<see cref="AvatarGlide"/>).
/// </summary>
static class MapAvatar
{
    public const string DefaultSheet = CharacterAppearance.DefaultSheet;
    const float Moving = 0.001f;
    static readonly Vector3 BodyScale = new(1.6f, 1.6f, 1f);

    /// <summary>The avatar, tagged "Player", with its walking body as the child "Body".</summary>
    public static SceneObject Avatar(Scene scene, string sheet, Vector3 at)
    {
        var avatar = scene.Create("Avatar");
        avatar.Tag = MapLookup.PlayerTag;
        avatar.Transform.LocalPosition = at;
        avatar.Add<CircleCollider2D>(c => { c.Radius = 0.25f; c.IsTrigger = true; });
        var body = Body(scene, avatar, sheet, 20);
        avatar.Add<AvatarGlide>(g => g.Body = body.Transform);
        return avatar;
    }

    /// <summary>A standing person of the map, drawn from its own sheet.</summary>
    public static SceneObject Person(Scene scene, SceneObject parent, string name, string sheet, Vector3 at)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f, 1.2f); b.Offset = new Vector2(0, 0.55f); });
        Body(scene, o, sheet, 15);
        return o;
    }

    static SceneObject Body(Scene scene, SceneObject owner, string sheet, int order)
    {
        var body = scene.Create("Body", owner);
        body.Transform.LocalScale = BodyScale;
        var shadow = scene.Create("Shadow", body);
        shadow.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Map/Shadow"); r.SortingOrder = order - 1; r.Color = new Color(1, 1, 1, 0.7f); });
        var picture = body.Add<SpriteRenderer>(r => r.SortingOrder = order);
        var animator = body.Add<Animator>(a => a.Controller = Controller(scene.World));
        body.Add<CharacterAppearance>(c =>
        {
            c.tf = body.Transform;
            c.animator = animator;
            c.spriteRenderer = picture;
            c.SpriteSheetName = sheet;
        });
        return body;
    }

    /// <summary>Standing and walking for each facing, chosen by "orientation" (0 up, 2 sideways, 4 down) and "speed".
    /// The clips show the default sheet's pictures; each character's own sheet is swapped in after the frame.</summary>
    public static AnimatorController Controller(World world)
    {
        // Without the default sheet the states keep no pictures: the characters are not drawn, and the load said why.
        var sheet = MapArt.Sheet(world, DefaultSheet);
        Sprite? Frame(string name) => sheet?.Find(name);
        AnimationClip? Clip(string name, float fps, params string[] frames) =>
            frames.Select(Frame).ToArray() is var sprites && sprites.All(s => s != null) ? AnimationClip.Looping(name, fps, sprites!) : null;
        var b = AnimatorController.Create("MapCharacter").Float("speed").Int("orientation", CharacterAppearance.FacingDown);
        foreach (var (facing, pose) in new[] { ("down", CharacterAppearance.FacingDown), ("left", CharacterAppearance.FacingSideways), ("up", CharacterAppearance.FacingUp) })
        {
            b.State("Idle_" + facing, Clip("Idle_" + facing, 1, facing + "_0"));
            b.State("Walk_" + facing, Clip("Walk_" + facing, 8, facing + "_1", facing + "_0", facing + "_2", facing + "_0"));
        }
        b.DefaultState("Idle_down");
        foreach (var (facing, pose) in new[] { ("down", CharacterAppearance.FacingDown), ("left", CharacterAppearance.FacingSideways), ("up", CharacterAppearance.FacingUp) })
        {
            b.FromAnyState("Walk_" + facing, t => t.Greater("speed", Moving).EqualTo("orientation", pose));
            b.FromAnyState("Idle_" + facing, t => t.Less("speed", Moving).EqualTo("orientation", pose));
        }
        return b.Build();
    }
}
