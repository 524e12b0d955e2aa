using Engine.Assets;

namespace GameSystem.UI;

/// <summary>
/// The blood screen's stages (content: ui/hud/BloodScreen): from which share of health down each
/// holds, how large the red frame is drawn (1 fills the screen's edge, larger pushes it out of
/// view) and how far a hit throbs it in.
/// </summary>
[AssetKind]
public sealed class BloodScreenData : DataAsset
{
    public const string PATH = "ui/hud/BloodScreen";

    /// <summary>From full health down, each with a lower share than the one before.</summary>
    public List<Stage> stages = [];

    /// <summary>Seconds one throb takes in, and again out.</summary>
    public float punchTime = 0.15f;

    /// <summary>This run's stages; none without content, which leaves the screen clear.</summary>
    public static BloodScreenData Current => GameContent.Find<BloodScreenData>(PATH) ?? new BloodScreenData();

    public BloodScreen.ScreenStage[] ToStages()
    {
        var result = new BloodScreen.ScreenStage[stages.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = new BloodScreen.ScreenStage(stages[i].hpPart, stages[i].scale, stages[i].punch);
        }

        return result;
    }

    public override void Validate(AssetValidation v)
    {
        v.NotEmpty(nameof(stages), stages);
        v.InRange(nameof(punchTime), punchTime, 0, 2);
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            v.InRange($"{nameof(stages)}[{i}].{nameof(Stage.hpPart)}", stage.hpPart, 0, 1);
            v.InRange($"{nameof(stages)}[{i}].{nameof(Stage.scale)}", stage.scale, 0.5, 10);
            v.InRange($"{nameof(stages)}[{i}].{nameof(Stage.punch)}", stage.punch, 0, stage.scale - 0.5);
            v.Check(i == 0 || stage.hpPart < stages[i - 1].hpPart, $"{nameof(stages)}[{i}].{nameof(Stage.hpPart)}", "must be lower than the stage before it");
        }
    }

    public sealed class Stage
    {
        /// <summary>The stage holds from this share of health (0 to 1) down to the next stage's.</summary>
        public float hpPart;

        public float scale = 1f;

        public float punch;
    }
}
