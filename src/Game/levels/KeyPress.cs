using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>A key that presses the on-screen button it sits on, while that button is shown.</summary>
public sealed class KeyPress : Behaviour
{
    /// <summary>The key; shown on the button's caption by the content.</summary>
    public Key key = Key.E;

    protected override void Update()
    {
        if (!Input.GetKeyDown(key) || Time.TimeScale <= 0) return;
        var button = GetComponent<Button>();
        if (button is null || !button.Interactable) return;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIGroup>() is { } g && (!g.Interactable || g.Alpha <= 0.01f)) return;
        button.Click();
    }
}

/// <summary>A stage object that brings others with it when it comes on (riders in the car, a route's markers).</summary>
public sealed class ShowAlso : Behaviour
{
    /// <summary>Shown when this object comes on.</summary>
    public GameObject?[] objects = Array.Empty<GameObject?>();
    /// <summary>Hidden when this object comes on.</summary>
    public GameObject?[] hides = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        foreach (var o in objects) o?.SetActive(true);
        foreach (var o in hides) o?.SetActive(false);
    }
}
