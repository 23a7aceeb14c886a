using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.CurrencyPanels;

/// <summary>
/// One flying copy of a currency icon. Its flight removes it on arrival; a flight cut off, as
/// when the shared routine runner is killed, never arrives, so the copy removes itself then and
/// tells the flow.
/// </summary>
public sealed class FlightCopy : Behaviour
{
    public Routine? Flight { get; set; }

    public CurrencyParticleFlow? Flow { get; set; }

    protected override void Update()
    {
        base.Update();
        if (Flight is { IsDone: true })
        {
            Flow?.NoteFlightOver();
            SceneObject.Destroy();
        }
    }
}
