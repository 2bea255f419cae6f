using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>A button: a press and a release both on it, while it is interactable, run its <see cref="OnClick"/> listeners.</summary>
public sealed class UiButton : UiSelectable
{
    public UiButton() => OnClick = new UiEvent(this);

    public UiEvent OnClick { get; private set; }

    /// <summary>
    /// Clicks it from code (bots, keyboard shortcuts): the listeners run only when the button is
    /// interactable, enabled and shown. Returns whether they ran.
    /// </summary>
    public bool Click()
    {
        if (!IsUsable) return false;
        OnClick.Invoke();
        return true;
    }

    internal override void PointerUp(bool inside)
    {
        if (inside) Click();
    }

    protected internal override void OnCopied(ObjectCopier copier) => OnClick = OnClick.CopyFor(this, copier);
}
