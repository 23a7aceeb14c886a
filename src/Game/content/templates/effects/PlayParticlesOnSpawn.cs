using Pikerise.Engine.Particles;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>Starts every particle system of its object and below afresh each time the object is spawned, for an effect whose spawner does not play it.</summary>
public sealed class PlayParticlesOnSpawn : Behaviour, IPoolable
{
    private readonly List<ParticleSystem> systems = [];

    public void OnSpawn()
    {
        SceneObject.GetComponentsInChildren(systems);
        foreach (var system in systems)
        {
            system.Stop(clear: true);
            system.Play();
        }

        systems.Clear();
    }

    public void OnDespawn()
    {
    }
}
