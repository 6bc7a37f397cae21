using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The card of the reveal: it arrives showing the chosen card back with the offer's picture on it, and once released
/// its flip plays — it turns over to the upgraded card at its new grade, which shines in a burst of light — and at
/// the flip's end <see cref="OnCardAppear"/> hands on once. Its three sounds are timed from the start of the reveal.
/// </summary>
public sealed class ShopCardFaceAnimation : Behaviour
{
    public const string FLIP = "CardFlip";
    public const string APPEAR_EVENT = "OnCardAppear";
    public const float GET_CARD_FACE_SOUND = 0.55f;
    public const float SHINE_SOUND = 1.8f;
    public const float KNOCK_SEAL_SOUND = 4.7f;

    public Sprite? previewSprite;
    public GameObject m_cardBackObj = null!;
    public GameObject m_cardFaceContainerObj = null!;
    public ShopCardFace m_shopCardFace = null!;
    public Image m_imagePreview = null!;
    public AnimationPlayer m_flipAnimator = null!;
    public int cardNo;
    public Action? cardAppearCallBack;

    protected override void Awake() => m_flipAnimator.OnEvent += name =>
    {
        if (name == APPEAR_EVENT) OnCardAppear();
    };

    /// <summary>Dresses the card for <see cref="cardNo"/> and starts the sounds' clocks; the flip waits for <see cref="Release"/>.</summary>
    public void Show()
    {
        var number = CardHelper.NumberOf(cardNo);
        var suit = CardHelper.SuitOf(cardNo);
        m_shopCardFace.cardInfo = new CardInfo
        {
            cardNum = number,
            cardSuit = suit,
            cardGrade = DataManager.S?.GetCardMaxGrade(number, suit) ?? 1,
            isLarge = PlayerStorageMgr.S.m_bLargerTextCard,
        };
        m_shopCardFace.showBack = false;
        m_shopCardFace.Reload();
        if (m_cardBackObj.GetComponent<ShopCardFace>() is { } back)
        {
            back.showBack = true;
            back.Reload();
        }
        m_imagePreview.Sprite = previewSprite;
        m_cardBackObj.SetActive(true);
        m_imagePreview.GameObject.SetActive(previewSprite is not null);
        m_cardFaceContainerObj.SetActive(false);
        if (UIMgr.current is { } screens && ResMgr.S is { } res)
        {
            screens.PlaySound(res.GetEffectSound(EffectSound.GetCardFace), delay: GET_CARD_FACE_SOUND);
            screens.PlaySound(res.GetEffectSound(EffectSound.UseMagicWand), delay: SHINE_SOUND);
            screens.PlaySound(res.GetEffectSound(EffectSound.KnockSeal), delay: KNOCK_SEAL_SOUND);
        }
    }

    /// <summary>Lets the held flip play.</summary>
    public void Release() => m_flipAnimator.Play(FLIP);

    /// <summary>The new face has been shown: the callback runs once.</summary>
    public void OnCardAppear()
    {
        var callback = cardAppearCallBack;
        cardAppearCallBack = null;
        callback?.Invoke();
    }
}
