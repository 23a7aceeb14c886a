using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>Spawns the win celebration from the pools where it is asked for; it stays out until the next <see cref="BaseInGamePoolController{T}.DespawnAll"/>.</summary>
public sealed class WinFXPoolController : BaseInGamePoolController<ParticleSystem>
{
    public PoolTemplate? WinFXTemplate { get; set; }

    public void SetWinFx(Vector3 position, Quaternion rotation) => Spawn(TemplateReference.Required(WinFXTemplate, this), position, rotation);
}
