using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// What the settings panel and the in-game settings share: drawing the switches and toggle groups from the stored
/// options, and reading which toggle of a group the player turned on.
/// </summary>
public static class SettingControls
{
    /// <summary>The animation speeds of the three speed toggles, in their order: slow, normal, fast.</summary>
    public static readonly float[] ANIMATION_SPEEDS = [0.5f, 1f, 2f];

    /// <summary>The speed toggle of a stored speed: 0.5 and 2 have their own, any other value shows as normal.</summary>
    public static int SpeedIndex(float speed) => speed == ANIMATION_SPEEDS[0] ? 0 : speed == ANIMATION_SPEEDS[2] ? 2 : 1;

    public static int CardSizeIndex() => PlayerStorageMgr.S.m_bLargerTextCard ? 1 : 0;

    /// <summary>The first toggle of the group that is on, or -1.</summary>
    public static int FirstOn(Toggle[] toggles) => Array.FindIndex(toggles, t => t.IsOn);

    /// <summary>Turns on the toggle of the stored value without telling the group's listener, so a redraw changes nothing.</summary>
    public static void Redraw(Toggle[] toggles, int index)
    {
        if (index >= 0 && index < toggles.Length) toggles[index].SetIsOnWithoutNotify(true);
    }

    public static void Listen(Toggle[] toggles, Action<bool> onValueChanged)
    {
        foreach (var toggle in toggles) toggle.OnValueChanged += onValueChanged;
    }

    public static void DrawSound(Button button, Sprite? spriteOn, Sprite? spriteOff) =>
        OnOffSwitch.Settings.Draw(button, PlayerStorageMgr.S.m_bOpenSound, spriteOn, spriteOff);

    public static void DrawDrawThree(Button button, Sprite? spriteOn, Sprite? spriteOff) =>
        OnOffSwitch.Settings.Draw(button, PlayerStorageMgr.S.m_bDrawThreeCards, spriteOn, spriteOff);

    public static void DrawVerdicts(Button button, Sprite? spriteOn, Sprite? spriteOff) =>
        OnOffSwitch.Settings.Draw(button, PlayerStorageMgr.S.m_bTableVerdicts, spriteOn, spriteOff);

    /// <summary>The hand switch reads the other way: its "on" end is right-handed play.</summary>
    public static void DrawHand(Button button, Sprite? spriteOn, Sprite? spriteOff) =>
        OnOffSwitch.Settings.Draw(button, !PlayerStorageMgr.S.m_bUseLeftHand, spriteOn, spriteOff);

    public static void FlipSound()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        PlayerStorageMgr.S.isOpenSound = !PlayerStorageMgr.S.m_bOpenSound;
    }

    public static void FlipHand()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        PlayerStorageMgr.S.isUseLeftHand = !PlayerStorageMgr.S.m_bUseLeftHand;
    }

    /// <summary>Stores the card size of the toggle turned on; false when none is on.</summary>
    public static bool StoreCardSize(Toggle[] toggles)
    {
        var index = FirstOn(toggles);
        if (index < 0) return false;
        PlayerStorageMgr.S.isLargerTextCard = index == 1;
        Redraw(toggles, CardSizeIndex());
        return true;
    }

    /// <summary>Stores the speed of the toggle turned on and announces it; false when none is on.</summary>
    public static bool StoreAnimationSpeed(Toggle[] toggles)
    {
        var index = FirstOn(toggles);
        if (index < 0 || index >= ANIMATION_SPEEDS.Length) return false;
        PlayerStorageMgr.S.animationSpeed = ANIMATION_SPEEDS[index];
        Redraw(toggles, SpeedIndex(PlayerStorageMgr.S.m_fAnimationSpeed));
        EventSystem.S.Send(ePropertyMessage.ChangeAnimationSpeed);
        return true;
    }
}
