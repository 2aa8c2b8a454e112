using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// Keeps the gallery's animators moving: every 1.5 s it pulls every trigger and flips every bool
/// of each item's controllers (the wall's "hit", the crossbow's "Shoot", a skill's "out"/"hide"),
/// and a one-shot state that has played out with nowhere to go starts over from the default. A
/// panel's animators are left alone, except one that has faded its panel out, which starts over.
/// </summary>
internal sealed class GalleryAnimatorDemo
{
    private const float Period = 1.5f;
    // A one-shot effect rests this long before it plays again: long enough to read as separate hits, short enough that it is mostly on show.
    private const float Rest = 0.15f;
    // PERF: reused every frame.
    private readonly List<Animator> animators = new();
    private float clock;
    private bool flipped;

    public void Tick(IReadOnlyList<GalleryCell> cells, float dt)
    {
        clock += dt;
        bool pulse = clock >= Period;
        if (pulse)
        {
            clock = 0f;
            flipped = !flipped;
        }
        for (int i = 0; i < cells.Count; i++)
        {
            bool panel = cells[i].Kind == GalleryKind.Panel;
            animators.Clear();
            cells[i].Item.GetComponentsInChildren(animators);
            for (int k = 0; k < animators.Count; k++)
            {
                // A screen's own controls are its business; only a panel that faded itself out starts over.
                if (panel) { if (CanvasGroup.EffectiveAlpha(animators[k].SceneObject) < 0.01f) Restart(animators[k]); }
                else Drive(animators[k], pulse);
            }
        }
    }

    /// <summary>A one-shot state that has played out with nowhere to go starts over from the default.</summary>
    private static void Restart(Animator a)
    {
        var ctl = a.Controller;
        var st = a.CurrentState;
        if (ctl == null || st == null) return;
        if (!st.Loop && st.Transitions.Count == 0 && a.StateTime >= st.Length + Rest && ctl.DefaultState != null)
            a.Play(ctl.DefaultState.Name);
    }

    private void Drive(Animator a, bool pulse)
    {
        var ctl = a.Controller;
        var st = a.CurrentState;
        if (ctl == null || st == null) return;
        Restart(a);
        if (!pulse) return;
        var ps = ctl.Parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            if (ps[i].Type == AnimatorParameterType.Trigger) a.SetTrigger(ps[i].Name);
            else if (ps[i].Type == AnimatorParameterType.Bool) a.SetBool(ps[i].Name, flipped);
        }
    }
}
