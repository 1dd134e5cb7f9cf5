/*
 * Hides both effects at start, then a collider tagged Player entering the trigger calls Play,
 * which activates them and sets a flag that blocks repeats.
 */
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>Shows its two confetti effects once, the first time the runner passes through.</summary>
public sealed class TriggerConfetti : Behaviour
{
    public GameObject? confetti1;
    public GameObject? confetti2;

    private bool m_played;

    public void Play()
    {
        if (m_played)
        {
            return;
        }

        confetti1?.SetActive(true);
        confetti2?.SetActive(true);
        // Set even when an effect is null and was skipped.
        m_played = true;
    }

    /// <summary>
    /// Undoes any Play call made earlier, as it also clears the flag.
    /// </summary>
    protected override void Start()
    {
        confetti1?.SetActive(false);
        confetti2?.SetActive(false);
        m_played = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            Play();
        }
    }
}
