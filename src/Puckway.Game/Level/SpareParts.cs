using Puckway.Engine.Core;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Level;

/// <summary>
/// The parts of a cleared level (the end entrance and the final part too), kept for the next
/// levels instead of being built again: each waits under an inactive holder by the template it
/// was made from, and a part taken again is made new, its behaviours starting again as a new
/// part's would.
/// </summary>
internal sealed class SpareParts
{
    private readonly Dictionary<Template, Stack<LdPattern>> m_spare = [];
    private readonly List<IKeptPiece> m_pieces = [];
    private readonly List<Behaviour> m_behaviours = [];
    private GameObject? m_holder;

    /// <summary>A part made from <paramref name="template"/> under <paramref name="parent"/>: a kept one made new, or a new one.</summary>
    public LdPattern Take(PatternTemplate template, Transform parent)
    {
        if (EngineObject.Exists(m_holder) && m_spare.TryGetValue(template.Template, out Stack<LdPattern>? kept) && kept.TryPop(out LdPattern? spare))
        {
            MakeNew(spare);
            spare.Transform.SetParent(parent, false);
            spare.GameObject.SetActive(true);
            return spare;
        }

        GameObject copy = EngineObject.Instantiate(template.Template, parent);
        LdPattern part = copy.GetComponent<LdPattern>()
            ?? throw new InvalidOperationException($"template '{template.Name}' has no LdPattern component");
        part.MadeFrom = template.Template;
        return part;
    }

    /// <summary>Keeps <paramref name="child"/> of a cleared level when it is a part made here; false for anything else.</summary>
    public bool Keep(GameObject child)
    {
        if (child.GetComponent<LdPattern>() is not { MadeFrom: Template template } part)
        {
            return false;
        }

        if (!EngineObject.Exists(m_holder))
        {
            // The holder went with its scene, and the parts it held with it.
            m_spare.Clear();
            m_holder = new GameObject("Spare parts");
            m_holder.SetActive(false);
        }

        child.SetActive(false);
        child.Transform.SetParent(m_holder!.Transform, false);
        if (!m_spare.TryGetValue(template, out Stack<LdPattern>? kept))
        {
            kept = new Stack<LdPattern>();
            m_spare[template] = kept;
        }

        kept.Push(part);
        return true;
    }

    private void MakeNew(LdPattern part)
    {
        part.GameObject.GetComponentsInChildren(m_pieces, includeInactive: true);
        foreach (IKeptPiece piece in m_pieces)
        {
            piece.MakeNew();
        }

        m_pieces.Clear();
        part.GameObject.GetComponentsInChildren(m_behaviours, includeInactive: true);
        foreach (Behaviour behaviour in m_behaviours)
        {
            behaviour.StartAgain();
        }

        m_behaviours.Clear();
    }
}
