using Varnak;

namespace CardMeadow.Game.Tests.Settings;

/// <summary>The scoring page tells what the table really counts: each of its lines played on a small table.</summary>
public sealed class ScoringPageTests : SettingsTestBase
{
    public static TheoryData<string> Lines => new(RulePageLayout.SCORE_TABLE.Select(l => l.Key));

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_of_the_scoring_table_is_what_the_move_scores(string line)
    {
        ShowGame();
        var points = RulePageLayout.SCORE_TABLE.Single(l => l.Key == line).Points;
        Load(line switch
        {
            "Score To Foundation" or "Score Undo" => "stock: 5S\nt0: KD QS\nt1: AH",
            "Score Waste To Column" => "stock: 5S\nwaste: JH\nt0: KD QS",
            "Score Turn Up" => "stock: 5S\nt0: #5C KD",
            "Score Foundation To Column" => "stock: 5S\nt0: 3D\nf0: AS 2S",
            "Score Recycle" => "waste: 5S 7S\nt0: KD QS\nf0: AH",
            _ => throw new ArgumentException("no table for " + line),
        });
        Gm.ChangeScore(500);
        var before = Gm.m_nTotalScore;

        switch (line)
        {
            case "Score To Foundation": Tap(Find("AH")); break;
            case "Score Waste To Column": Tap(Find("JH")); break;
            case "Score Turn Up": Tap(Find("KD")); break;
            case "Score Foundation To Column": DragTo(Find("2S"), Find("3D").GameObject.Position + new System.Numerics.Vector3(0, -0.3f, 0)); break;
            case "Score Recycle": TapStock(); break;
            default:
                Tap(Find("AH"));
                Host.PressChord(CardMeadow.Engine.Key.LeftControl, CardMeadow.Engine.Key.Z);
                Settle();
                break;
        }

        Assert.Equal(before + points, Gm.m_nTotalScore);
    }
}
