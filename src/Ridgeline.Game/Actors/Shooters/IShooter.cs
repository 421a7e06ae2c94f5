namespace Ridgeline.Game.Actors.Shooters;

/// <summary>A scripted enemy that fires one shot per <see cref="Shoot"/>, for <see cref="ShotCadence"/> to pace.</summary>
public interface IShooter
{
    /// <summary>In its shooting stance and alive.</summary>
    bool IsShooting { get; }

    void Shoot();
}
