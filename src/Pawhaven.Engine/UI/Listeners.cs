namespace Pawhaven.Engine.UI;

/// <summary>Copy-on-write removal shared by the event types: a call in progress keeps its own array.</summary>
internal static class Listeners
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener)
        where TDelegate : Delegate
    {
        for (var i = listeners.Length - 1; i >= 0; i--)
        {
            if (listeners[i].Equals(listener))
            {
                var result = new TDelegate[listeners.Length - 1];
                Array.Copy(listeners, 0, result, 0, i);
                Array.Copy(listeners, i + 1, result, i, listeners.Length - i - 1);
                return result;
            }
        }

        return listeners;
    }
}
