using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>
/// The pucks of a cleared level, kept for the next level's parts instead of being built again:
/// each waits, lying and unpicked as its template made it, under an inactive holder.
/// </summary>
internal sealed class SparePucks
{
    private readonly Dictionary<Template, Stack<Puck>> m_spare = [];
    private readonly List<Puck> m_found = [];
    private GameObject? m_holder;

    /// <summary>A puck made from <paramref name="template"/> under <paramref name="parent"/>: a kept one, or a new one.</summary>
    public Puck Take(Template template, Transform parent)
    {
        if (EngineObject.Exists(m_holder) && m_spare.TryGetValue(template, out Stack<Puck>? kept) && kept.TryPop(out Puck? spare))
        {
            spare.Transform.SetParent(parent, false);
            return spare;
        }

        GameObject made = EngineObject.Instantiate(template, parent);
        Puck puck = made.GetComponent<Puck>()
            ?? throw new InvalidOperationException($"the puck template '{template.Name}' has no Puck component");
        puck.MadeFrom = template;
        return puck;
    }

    /// <summary>Takes every puck under <paramref name="root"/> that was made here back, before the root's objects go.</summary>
    public void KeepFrom(GameObject root)
    {
        if (!EngineObject.Exists(m_holder))
        {
            // The holder went with its scene, and the pucks it held with it.
            m_spare.Clear();
            m_holder = new GameObject("Spare pucks");
            m_holder.SetActive(false);
        }

        root.GetComponentsInChildren(m_found, includeInactive: true);
        foreach (Puck puck in m_found)
        {
            if (puck.MadeFrom is not Template template || !EngineObject.Exists(puck))
            {
                continue;
            }

            puck.MakeNew();
            puck.Transform.SetParent(m_holder!.Transform, false);
            if (!m_spare.TryGetValue(template, out Stack<Puck>? kept))
            {
                kept = new Stack<Puck>();
                m_spare[template] = kept;
            }

            kept.Push(puck);
        }

        m_found.Clear();
    }
}
