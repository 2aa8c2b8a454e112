using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// Keeps the gallery's animators moving: every 1.5 s it pulls every trigger and flips every bool
/// of each item's controllers (the wall's "hit", the crossbow's "Shoot", a skill's "out"/"hide"),
/// and a one-shot state that has played out with nowhere to go starts over from the default.
/// </summary>
internal sealed class GalleryAnimatorDemo
{
    private const float Period = 1.5f;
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
            if (cells[i].Kind == GalleryKind.Panel) continue;
            animators.Clear();
            cells[i].Item.GetComponentsInChildren(animators);
            for (int k = 0; k < animators.Count; k++) Drive(animators[k], pulse);
        }
    }

    private void Drive(Animator a, bool pulse)
    {
        var ctl = a.Controller;
        var st = a.CurrentState;
        if (ctl == null || st == null) return;
        if (!st.Loop && st.Transitions.Count == 0 && a.StateTime >= st.Length + 0.3f && ctl.DefaultState != null)
            a.Play(ctl.DefaultState.Name);
        if (!pulse) return;
        var ps = ctl.Parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            if (ps[i].Type == AnimatorParameterType.Trigger) a.SetTrigger(ps[i].Name);
            else if (ps[i].Type == AnimatorParameterType.Bool) a.SetBool(ps[i].Name, flipped);
        }
    }
}
