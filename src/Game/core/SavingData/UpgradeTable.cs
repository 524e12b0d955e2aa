using Engine.Assets;

namespace GameSystem.SavingData;

/// <summary>
/// What each step up costs a character or a weapon (content: progression/*): row L is the step from
/// level L to L + 1, in gold and parts. The awake regime's dearer steps are written out in their rows.
/// </summary>
[AssetKind]
public sealed class UpgradeTable : DataAsset
{
    public const string CHARACTERS = "progression/character_upgrades";
    public const string WEAPONS = "progression/weapon_upgrades";

    [Authored]
    private List<Step> _steps = [];

    public UpgradeTable()
    {
    }

    /// <summary>For tables built in code.</summary>
    public UpgradeTable(IEnumerable<(int Level, int Gold, int Parts)> steps)
    {
        foreach (var (level, gold, parts) in steps)
        {
            _steps.Add(new Step { level = level, gold = gold, parts = parts });
        }
    }

    /// <summary>Gold for the step up from <paramref name="level"/>.</summary>
    public int Gold(int level) => StepOf(level).gold;

    /// <summary>Parts the step up from <paramref name="level"/> takes.</summary>
    public int Parts(int level) => StepOf(level).parts;

    // The top level has no step of its own: it shows the last one's figures, as bars and deals
    // still ask for a target there.
    private Step StepOf(int level) => _steps[Math.Clamp(level, 1, _steps.Count) - 1];

    public override void Validate(AssetValidation v)
    {
        v.Check(_steps.Count == ProgressionRules.MAX_LEVEL - 1, nameof(_steps), $"needs one step for each level from 1 to {ProgressionRules.MAX_LEVEL - 1}, has {_steps.Count}");
        for (var i = 0; i < _steps.Count; i++)
        {
            var field = $"{nameof(_steps)}[{i}]";
            var step = _steps[i];
            v.Check(step.level == i + 1, field, $"level {step.level} where level {i + 1} belongs; the steps go in level order");
            v.Positive(field + ".gold", step.gold);
            v.Positive(field + ".parts", step.parts);
            if (i > 0)
            {
                // A player expects every level to cost at least what the one before did.
                v.Check(step.gold >= _steps[i - 1].gold, field + ".gold", "cheaper than the level before");
                v.Check(step.parts >= _steps[i - 1].parts, field + ".parts", "fewer parts than the level before");
            }
        }
    }

    public sealed class Step
    {
        public int level;
        public int gold;
        public int parts;
    }
}
