/*
 * The callback shape for listener methods without parameters, which EventManager binds and
 * Send(type) invokes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Puckway.Framework.Events;

[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The names the game's behaviour is written down with.")]
public delegate void EventDelegate();
