using Engine.Assets;

namespace GameSystem.UI;

/// <summary>The blood screen's stages and throb time (content: ui/hud/BloodScreen).</summary>
[AssetKind]
public sealed class BloodScreenData : DataAsset
{
    public const string PATH = "ui/hud/BloodScreen";

    /// <summary>From full health down, each with a lower share than the one before.</summary>
    public List<BloodScreen.ScreenStage> stages = [];

    /// <summary>Seconds one throb takes in, and again out.</summary>
    public float punchTime = 0.15f;

    /// <summary>This run's stages; none without content, which leaves the screen clear.</summary>
    public static BloodScreenData Current => GameContent.Find<BloodScreenData>(PATH) ?? new BloodScreenData();

    public override void Validate(AssetValidation v)
    {
        v.NotEmpty(nameof(stages), stages);
        v.InRange(nameof(punchTime), punchTime, 0, 2);
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var field = $"{nameof(stages)}[{i}]";
            v.InRange($"{field}._hpPart", stage._hpPart, 0, 1);
            v.InRange($"{field}._scale", stage._scale, 0.5, 10);
            v.InRange($"{field}._punch", stage._punch, 0, stage._scale - 0.5);
            v.Check(i == 0 || stage._hpPart < stages[i - 1]._hpPart, $"{field}._hpPart", "must be lower than the stage before it");
        }
    }
}
