/*
 * The two app states that AppStateNotifier keeps and passes to handlers.
 */
namespace Pawhaven.Platform.Ads;

public enum AppState
{
    Background = 0,
    Foreground = 1,
}
