using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Services;

/// <summary>
/// An offer panel's fill bar: enabling it starts the ads manager's timed rewarded-interstitial offer, and the
/// bar fills over <see cref="fillTime"/> of game time. Nothing reads the bar; the ad keeps its own 5 s wait.
/// </summary>
public sealed class RewardInter : Behaviour
{
    public Image? fillImage;
    public float fillTime = 5f;
    public float currentFillTime;
    public bool isFilling;

    /// <summary>Restarts the bar without asking for another offer.</summary>
    public void StartFilling()
    {
        currentFillTime = 0;
        isFilling = true;
    }

    protected override void OnEnable()
    {
        currentFillTime = 0;
        isFilling = true;
        AdsManager.Live?.ShowInterAdWithDelay();
    }

    protected override void Start()
    {
        if (fillImage != null)
        {
            fillImage.FillAmount = 0;
        }

        currentFillTime = 0;
        isFilling = true;
    }

    protected override void Update()
    {
        if (!isFilling)
        {
            return;
        }

        currentFillTime += Time.DeltaTime;
        if (fillImage != null)
        {
            fillImage.FillAmount = Math.Clamp(currentFillTime / fillTime, 0f, 1f);
        }

        if (currentFillTime >= fillTime)
        {
            isFilling = false;
        }
    }
}
