/*
 * Closes the generic list over UnlockCharacterItemView, adding no behaviour.
 */
using Corlet.UI;

namespace Orvane.Spellring.Lobby.Result;

public sealed class UnlockCharacterListView : ListView<UnlockCharacterItemView> { }
