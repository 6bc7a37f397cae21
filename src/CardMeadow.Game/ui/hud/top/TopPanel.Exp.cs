using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

public sealed partial class TopPanel
{
    public const float EXP_BAR_DELAY = 1f;
    public const float EXP_BAR_TIME = 0.5f;
    public const float EXP_REFILL_TIME = 0.2f;

    /// <summary>The experience bar of a level: the share of the level's width the player has, full at the top level.</summary>
    public readonly record struct ExpShare(int Level, int Current, int Need)
    {
        /// <summary>No level above (the top level, or a table without the next one): the bar stays full.</summary>
        public bool AtTop => Level >= MAX_LEVEL || Need <= 0;

        public float Fill(int added = 0) => AtTop ? 1f : Math.Clamp((float)(Current + added) / Need, 0f, 1f);

        /// <summary>
        /// The bar as it stood before <paramref name="storedGain"/>, which is already in the stored total: one level
        /// lower when the gain reached the present level (a gain raises at most one). Experience a later screen is
        /// still to show (<see cref="DataManager.m_nExpShownLater"/>) is not on the bar yet, nor the level it gave.
        /// </summary>
        public static ExpShare Of(DataManager data, int storedGain = 0)
        {
            var shown = data.m_nExp - data.m_nExpShownLater;
            var level = data.m_nLevel;
            while (level > 1 && shown < data.GetLevelExp(level)) level--;
            var exp = shown - storedGain;
            if (storedGain > 0 && level > 1 && exp < data.GetLevelExp(level)) level--;
            var start = data.GetLevelExp(level);
            return new ExpShare(level, exp - start, data.GetLevelExp(level + 1) - start);
        }
    }

    /// <summary>
    /// Redraws the experience bar, or (with experience won, already in the stored total) shows the award, animates
    /// the bar from where it stood before and, on a level-up, fills it, shows the new level, refills it with the
    /// surplus and opens the level-up dialog. The flow ends with <see cref="eGameMessage.ProcessAddExpOver"/>, sent
    /// here or by the level-up dialog when it closes. Nothing here stores experience.
    /// </summary>
    public void refreshExp(int nAddValue)
    {
        var share = ExpShare.Of(Data, Math.Max(0, nAddValue));
        m_sliderExpBar.Value = share.Fill();
        ShowLevel(share.Level);
        if (nAddValue <= 0) return;
        var target = m_buttonTrophy.RectTransform.WorldBounds.Center;
        var award = UIMgr.current?.OpenUIDialog(eUIClassName.BestScoreDialog, dialog =>
            dialog.GetComponent<IWinExpAward>()?.ShowWinAddExp(nAddValue, new System.Numerics.Vector3(target, 0), () => AnimateExp(share, nAddValue)));
        // Until the award dialog exists, the bar goes on as if it had flown the experience in.
        if (award?.GetComponent<IWinExpAward>() is null) AnimateExp(share, nAddValue);
    }

    private void AnimateExp(ExpShare share, int added)
    {
        var levelUp = !share.AtTop && share.Current + added >= share.Need;
        var bar = FillBar(levelUp ? 1f : share.Fill(added), EXP_BAR_TIME).SetDelay(EXP_BAR_DELAY);
        if (!levelUp)
        {
            bar.OnComplete(() => EventSystem.S.Send(eGameMessage.ProcessAddExpOver));
            return;
        }
        var next = ExpShare.Of(Data);
        bar.OnComplete(() =>
        {
            ShowLevel(next.Level);
            m_sliderExpBar.Value = 0;
            FillBar(next.Fill(), EXP_REFILL_TIME).OnComplete(OpenLevelUpDialog);
        });
    }

    private Tween<float> FillBar(float to, float duration) =>
        Engine.Tweens.To(() => m_sliderExpBar.Value, v => m_sliderExpBar.Value = v, to, duration).SetTarget(this);

    private static void OpenLevelUpDialog()
    {
        // Until the level-up dialog exists, the flow goes on as when it would have closed.
        if (UIMgr.current?.OpenUIDialog(eUIClassName.LevelUpDialog) is null) EventSystem.S.Send(eGameMessage.ProcessAddExpOver);
    }

    private void ShowLevel(int level)
    {
        m_textLevel.Text = "Lv." + level;
        TrophyPicture.Show(m_buttonTrophy.GameObject.GetComponent<Image>()!, level);
    }
}
