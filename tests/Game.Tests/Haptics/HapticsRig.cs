using System.Numerics;
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Vibration;
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Haptics;

/// <summary>
/// The vibration service and a haptic manager with a player, whose pull a test sets, and an AI,
/// each holding a spear; the characters are announced as spawned. Stepped at 60 frames a second.
/// </summary>
public sealed class HapticsRig
{
    public const double FRAME = 1.0 / 60.0;

    private HapticsRig(GameFixture game)
    {
        Game = game;
        game.AddRegistry();
        Vibration = Orvik.GetSystem<VibrationSystem>()!;
        Manager = new SceneObject("Haptics", game.Scene).AddComponent<HapticManager>();
        Player = MakeRacer("Player", isAI: false);
        Input = Player.SceneObject.AddComponent<PlayerInputHandler>();
        Player.InputHandler = Input;
        Ai = MakeRacer("AI", isAI: true);
        PlayerSpear = SpearOf(Player);
        AiSpear = SpearOf(Ai);
    }

    public GameFixture Game { get; }

    public VibrationSystem Vibration { get; }

    public HapticManager Manager { get; }

    public Racer Player { get; }

    public PlayerInputHandler Input { get; }

    public Racer Ai { get; }

    public Spear PlayerSpear { get; }

    public Spear AiSpear { get; }

    public IReadOnlyList<HapticRequest> Requests => Game.Haptics.Requests;

    public static HapticsRig Start(GameFixture game)
    {
        var rig = new HapticsRig(game);
        rig.Spawned(rig.Ai, rig.Player);
        return rig;
    }

    public void Spawned(params BaseCharacter[] characters) => EventManager.Send(CharactersSpawnedEvent.Create([.. characters]));

    /// <summary>Holds the player's pull at <paramref name="fraction"/> of a full pull.</summary>
    public void Pull(float fraction)
    {
        Input.OnPanBegan(Vector2.Zero);
        Input.OnPanExecuting(new Vector2(0f, -fraction * BaseInputHandler.DEFAULT_SCREEN_SIZE_RATIO * Game.Runtime.Display.Height));
    }

    public void Frames(int count) => Game.Frames(count, FRAME);

    /// <summary>The game times, over <paramref name="seconds"/> of frames, at which a light impact was played.</summary>
    public List<float> LightImpactTimesOver(float seconds)
    {
        var times = new List<float>();
        for (var frame = 0; frame < (int)Math.Round(seconds / FRAME); frame++)
        {
            var before = Game.Haptics.Requests.Count;
            Frames(1);
            if (Game.Haptics.Requests.Count > before && Game.Haptics.Requests[^1] == HapticRequest.Of(HapticPattern.LightImpact))
            {
                times.Add(Game.Runtime.Clock.Time);
            }
        }

        return times;
    }

    private Racer MakeRacer(string name, bool isAI)
    {
        var racer = new SceneObject(name, Game.Scene).AddComponent<Racer>();
        racer.Initialize(isAI ? 0 : 1, isAI, null!, [], []);
        return racer;
    }

    private Spear SpearOf(BaseCharacter holder)
    {
        var spear = new SceneObject(holder.Name + " spear", Game.Scene).AddComponent<Spear>();
        spear.Initialize(null, 3, holder);
        holder.SetSpear(spear);
        return spear;
    }

    /// <summary>A character that only keeps its id and AI flag.</summary>
    public sealed class Racer : BaseCharacter
    {
        public override void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials) =>
            StartClean(id, isAI);

        public override void DeInitialize()
        {
        }
    }

    /// <summary>A spear that only knows who holds it.</summary>
    public sealed class Spear : BaseSpear
    {
        public Spear()
            : base(SpearType.Normal)
        {
        }

        public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder) => Hold(holder);

        public override void DeInitialize()
        {
        }
    }
}
