namespace OrvikGames.EventSystem;

/// <summary>The base of every event. Events are made fresh by their class's <c>Create</c> for each send and never kept.</summary>
public abstract class CustomEvent;
