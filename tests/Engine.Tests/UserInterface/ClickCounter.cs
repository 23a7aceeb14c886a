using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

/// <summary>Handles clicks only, so that the other callbacks bubble past it.</summary>
public sealed class ClickCounter : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData pointer) => Journal.Write(Name, "Click");
}
