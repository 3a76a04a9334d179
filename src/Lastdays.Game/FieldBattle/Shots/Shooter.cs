using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// What the two shooters share: the cool-down and the volley. A volley of n projectiles fans its headings
/// <c>Angle × (2i + 1 − n)</c> degrees about the shooter's own z (plus a turn the shooter adds) and spawns them along
/// the row axis (the up axis of the shooter's rotation tilted by <c>R_Offset</c>), then shifts each copy up in world y
/// and onto z 0, so an unrotated shooter's column is centred on it. The template is changed before each copy, so
/// every copy inherits what was written last.
/// </summary>
public abstract class Shooter : Component
{
    protected abstract BulletPattern? Pattern { get; }

    [NotCopied] Bullet? checkedTemplate;
    [NotCopied] bool toldNoTemplate;

    protected override void OnFirstFrame()
    {
        if (Pattern is { } date) date.ResetTempDate(Object);
        else Log.Warn($"{this}: a shooter with no pattern; it never fires");
    }

    /// <summary>Fires one volley now; <paramref name="extraHeading"/> degrees are added to every heading.</summary>
    protected void Fire(BulletPattern date, float extraHeading)
    {
        date.TempShootTime = Clock.Time;
        if (Template(date) is not { } bullet) return;
        this.PlaySound(Cues.Shot);
        var template = date.Bullet!;
        var p = Transform.Position;
        var r = Transform.Rotation;
        for (int i = 0; i < date.Count; i++)
        {
            int n = date.Count;
            bullet.speed = date.Speed;
            bullet.Power = date.Power;
            date.Prepare(bullet);
            var tilted = r * EulerMath.FromEuler(date.R_Offset);
            template.Transform.LocalRotation = tilted;
            var u = Vector3.Transform(Vector3.UnitY, tilted);
            float theta = date.Angle * (2 * i + 1 - n) + extraHeading;
            var copy = Instantiate(template, SpawnPoint(p, u, date.Distance, n, i), r * Spin.AboutZ(theta));
            var at = copy.Transform.Position;
            copy.Transform.Position = new Vector3(at.X, at.Y + Shift(date.Distance, n), 0f);
        }
    }

    /// <summary>Where copy i of n spawns before the shift, along the row axis <paramref name="u"/>.</summary>
    public static Vector3 SpawnPoint(Vector3 p, Vector3 u, float d, int n, int i) =>
        n % 2 != 0 ? p + u * d * (1 - i) : p - u * d * (i + 0.5f);

    /// <summary>The world-y shift every copy of a volley of n gets.</summary>
    public static float Shift(float d, int n) => n % 2 != 0 ? 0.5f * d * n - 1.5f * d : d * (n / 2);

    // The template is checked once: a wrong one is a content error, told a single time.
    Bullet? Template(BulletPattern date)
    {
        var bullet = date.Bullet?.GetComponent<Bullet>();
        if (bullet != null)
        {
            if (bullet != checkedTemplate && bullet.GetComponent<Rigidbody2D>() == null)
                Log.Warn($"{this}: the projectile '{date.Bullet!.Name}' has no Rigidbody2D; its copies do not move");
            checkedTemplate = bullet;
            return bullet;
        }
        if (!toldNoTemplate) Log.Warn($"{this}: the pattern has no projectile template carrying a Bullet; nothing is fired");
        toldNoTemplate = true;
        return null;
    }
}
