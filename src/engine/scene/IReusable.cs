namespace Citywreck.Engine;

/// <summary>A component that can serve again when its pooled object is taken out of a <see cref="TemplatePool"/>.</summary>
public interface IReusable
{
    /// <summary>Runs when the pooled object comes back into play, placed and active again: puts the component
    /// back as its template made it (timers, spent flags, particles).</summary>
    void OnReused();
}
