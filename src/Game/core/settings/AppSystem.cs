using System.Collections;
using OrvikGames.Save;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;

namespace OrvikGames.App;

/// <summary>
/// The first system to wake: applies the app settings (quality, log filter, save encoding),
/// picks the frame rate, prepares the tweening library, and offers the memory clean-up run
/// between levels. The host reads <see cref="TargetFrameRate"/> and <see cref="Quality"/>.
/// </summary>
[ExecutionOrder(-999)]
public sealed class AppSystem : BaseSystem<AppSystem>
{
    public const int TWEEN_CAPACITY = 250;
    public const int SEQUENCE_CAPACITY = 100;
    public const string APP_SETTINGS_FILE = "app-settings.json";

    private AppSettings? appSettings;

    /// <summary>The settings asset; when none is set, read from the content folder on first use.</summary>
    public AppSettings AppSettings
    {
        get => appSettings ??= AppSettings.Load(Path.Combine(ContentFolder.Root, APP_SETTINGS_FILE));
        set => appSettings = value;
    }

    public AppQuality QualityLevel => AppSettings.QualityLevel;

    public SaveFormat SaveDataFormat => AppSettings.SaveFormat;

    /// <summary>The frame rate the host paces frames at.</summary>
    public int TargetFrameRate { get; private set; } = 60;

    /// <summary>The render settings in force.</summary>
    public QualityPreset Quality { get; private set; } = QualityPreset.All[^1];

    /// <summary>What the frame-rate rule looks at; the host sets the screen width.</summary>
    public DeviceProfile Device { get; set; } = DeviceProfile.ThisMachine;

    /// <summary>How many releases of unused assets have been started.</summary>
    public int UnusedAssetReleases { get; private set; }

    /// <summary>60 frames per second unless the device has exactly one processor and a screen at most 600 pixels wide; then 30.</summary>
    public static int ChooseFrameRate(DeviceProfile device) =>
        device.ProcessorCount != 1 || device.ScreenWidth > 600 ? 60 : 30;

    public override void Initialize()
    {
        base.Initialize();
        SetFrameRate();
        SetQuality();
        SetLogType();
        SetUpTweens();

        // A desktop display does not dim for an idle game, and its mouse is the only pointer, so
        // keeping the screen awake and stopping touches from doubling as mouse input need nothing here.
    }

    /// <summary>Gives the tween library its default settings and room for the game's tweens and sequences.</summary>
    private static void SetUpTweens()
    {
        Tweens.DefaultEase = Ease.OutQuad;
        Tweens.SetCapacity(TWEEN_CAPACITY, SEQUENCE_CAPACITY);
    }

    /// <summary>Sets the target frame rate to <paramref name="targetRate"/>, or by the device's rule without one.</summary>
    public void SetFrameRate(int? targetRate = null) => TargetFrameRate = targetRate ?? ChooseFrameRate(Device);

    /// <summary>Selects the named quality level whose name is the name of <see cref="QualityLevel"/>.</summary>
    public void SetQuality()
    {
        var name = QualityLevel.ToString();
        Quality = QualityPreset.All.FirstOrDefault(q => q.Name == name)
            ?? throw new InvalidOperationException($"No quality level is named '{name}'.");
    }

    public void SetLogType() => AppSettings.SetLogType();

    /// <summary>Collects garbage, releases unused assets and waits for that, then collects again.</summary>
    public IEnumerator CleanMemory()
    {
        EngineRuntime.Current.Collections.Collect();
        yield return UnloadUnusedAssets();
        EngineRuntime.Current.Collections.Collect();
    }

    /// <summary>The last release of <see cref="UnloadUnusedAssets"/>; a driver that steps frames by itself waits for it to keep the frame count it takes fixed.</summary>
    public Task? UnusedAssetRelease { get; private set; }

    /// <summary>
    /// Starts releasing assets nothing references, without waiting; the returned wait ends when
    /// it is done. Loaded assets live only as long as something holds them, so releasing the
    /// unused ones is a full collection that also compacts the large-object heap.
    /// </summary>
    public IRoutineWait UnloadUnusedAssets()
    {
        UnusedAssetReleases++;
        var runtime = EngineRuntime.Current;
        UnusedAssetRelease = runtime.Collections.CollectCompacting(runtime.Background);
        return new TaskWait(UnusedAssetRelease);
    }
}
