/*
 * Checks the blood frame's stages twice: the shipped asset must start at full health out of view
 * and shrink from stage to stage, and a hand-built list with a bad third stage must be reported by
 * AssetValidation.
 */
using Engine.Assets;
using GameSystem.UI;

namespace Game.Tests.ui;

public class BloodScreenDataTests
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Fact]
    public void The_content_s_red_frame_is_out_of_view_when_healthy_and_closes_in_as_health_falls()
    {
        Assert.True(Content.Value.TryGet<BloodScreenData>(BloodScreenData.PATH, out var data));
        var stages = data.stages;

        Assert.Equal(1f, stages[0]._hpPart);
        // The punch is taken off the scale, so this bounds how far the frame comes in when a hit
        // lands at full health.
        Assert.True(stages[0]._scale - stages[0]._punch > 2f, "a hit at full health should only just bring the red into view");
        for (var i = 1; i < stages.Count; i++)
        {
            Assert.True(stages[i]._scale < stages[i - 1]._scale, $"stage {i} does not close in");
        }
    }

    /// <summary>
    /// The share 0.8 breaks the falling order after 0.5, while -0.2 keeps the order but lies below
    /// the range.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, "stages[2]._hpPart: must be lower than the stage before it")]
    [InlineData(0.5f, -0.2f, "stages[2]._hpPart:")]
    public void Stages_out_of_order_or_out_of_range_are_refused(float secondShare, float thirdShare, string expected)
    {
        var data = new BloodScreenData
        {
            stages =
            [
                new(1f, 3f, 0.3f),
                new(secondShare, 2f, 0.1f),
                new(thirdShare, 1f, 0.1f),
            ],
        };

        var messages = string.Join("\n", AssetValidation.Check(data).Select(e => e.Reason));
        Assert.Contains(expected, messages, StringComparison.Ordinal);
        // The second stage is valid in both rows, so the blame must fall on the third alone.
        Assert.DoesNotContain("stages[1]", messages, StringComparison.Ordinal);
    }
}
