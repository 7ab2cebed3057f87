using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Services;

/// <summary>Logs <see cref="EventName"/> on every click of the button on its object, or once at scene start when <see cref="isButton"/> is off.</summary>
public sealed class FirebaseBtnClickEvent : Behaviour
{
    public bool isButton = true;
    public string EventName = string.Empty;

    private Button? ActionButton;

    public void OnActionButtonClick() => AnalyticsEvents.Log(Engine, EventName);

    protected override void Start()
    {
        if (!isButton)
        {
            OnActionButtonClick();
            return;
        }

        ActionButton = GetComponent<Button>();
        ActionButton?.OnClick.AddListener(OnActionButtonClick);
    }
}
