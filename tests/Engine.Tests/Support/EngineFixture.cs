/*
 * Sets up an engine runtime for one test: it attaches the capture to the log, makes the runtime
 * current and resets the static journal, which drops earlier entries and takes frame numbers from
 * this runtime's clock.
 */
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Tests.Support;

/// <summary>A fresh, current runtime with a captured log and a journal that probes write to.</summary>
public sealed class EngineFixture
{
    public EngineFixture()
    {
        var log = new Logger();
        log.AddSink(Capture);
        Runtime = new EngineRuntime(new EngineRuntimeOptions { Log = log });
        Runtime.MakeCurrent();
        Journal.Reset(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public CaptureLogSink Capture { get; } = new();

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public SceneObject Object(string name, bool active = true)
    {
        var sceneObject = new SceneObject(name, Scene);
        sceneObject.SetActive(active);
        return sceneObject;
    }

    /// <summary>
    /// With the default delta, five frames cover half a second.
    /// </summary>
    public void Frames(int count, double delta = 0.1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.StepFrame(delta);
        }
    }
}
