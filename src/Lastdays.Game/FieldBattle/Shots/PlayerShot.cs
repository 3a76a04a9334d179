using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The avatar's shooter, driven by the shot stick. It aims so that its local −y points along the stick (resting at
/// 90° about z when the stick is centred), and while the stick is held fires volleys centred on the stick's direction,
/// each spending <see cref="BulletCost"/> ammunition. A volley is allowed at 0, so the ammunition can end below 0;
/// then volleys wait for a refill. The avatar's "isAttack" bool says whether the stick is held.
/// </summary>
public class PlayerShot : Shooter
{
    /// <summary>Puts the aim's forward axis almost on the view axis, so the look rotation is nearly a turn about z.</summary>
    public const float AimDepth = 4000f;
    public const float RestAngle = 90f;
    /// <summary>The player's headings are turned back by this, so the fan's centre follows the stick.</summary>
    public const float HeadingTurn = -90f;

    public PlayerBullet? date;
    public ScreenJoystick? JoyShot;
    /// <summary>Ammunition spent per volley.</summary>
    public int BulletCost;

    PlayerHealth? playHealth;
    Animator? avatarAnimator;

    protected override BulletPattern? Pattern => date;

    protected override void OnFirstFrame()
    {
        var avatar = PlayerLookup.Find(Scene);
        playHealth = avatar?.GetComponent<PlayerHealth>();
        avatarAnimator = avatar?.GetComponent<Animator>();
        if (playHealth == null) Log.Warn($"{this}: no avatar with PlayerHealth; the shot stick fires nothing");
        base.OnFirstFrame();
    }

    protected override void OnPhysicsStep()
    {
        float h = JoyShot?.Horizontal ?? 0f, v = JoyShot?.Vertical ?? 0f;
        bool held = h != 0f || v != 0f;
        Transform.Rotation = held ? LookRotation(new Vector3(h, v, AimDepth), Vector3.UnitZ) : Spin.AboutZ(RestAngle);
        if (held && date is { Due: true } && playHealth.IsAlive() && playHealth!.Bullet >= 0)
        {
            playHealth.Bullet -= BulletCost;
            MagicBar.MagicCurrent = playHealth.Bullet;
            Fire(date, HeadingTurn);
        }
        if (avatarAnimator.IsAlive()) avatarAnimator!.SetBool(FieldNames.IsAttack, held);
    }

    /// <summary>The rotation whose forward (local z) axis is <paramref name="forward"/> and whose up axis lies as near
    /// <paramref name="upHint"/> as it can; the right axis is up × forward.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upHint)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(upHint, z);
        // Forward on the hint itself leaves no right axis; a slight tilt (a barely held stick) still has one.
        if (x == Vector3.Zero) return Quaternion.Identity;
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
