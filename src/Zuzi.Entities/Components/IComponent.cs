namespace Zuzi.Entities;

/// <summary>Marker of component classes: plain classes with public fields, pooled per index by their context.</summary>
public interface IComponent;
