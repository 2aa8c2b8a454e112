using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>A button marker that plays nothing: it only checks that its object has a button and gives it a click handler.</summary>
public sealed class UI_ButtonSound : Component
{
    protected override void Awake()
    {
        var btn = GetComponent<Button>();
        if (btn == null)
        {
            Log.Error("can not find button coomponent " + SceneObject.Name);
            return;
        }
        btn.OnClick.AddListener(OnClick);
    }

    private static void OnClick() { }
}
