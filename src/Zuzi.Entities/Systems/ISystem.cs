namespace Zuzi.Entities;

/// <summary>Marker of every system; a system implements the steps it takes part in.</summary>
public interface ISystem;
