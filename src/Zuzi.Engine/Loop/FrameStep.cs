namespace Zuzi.Engine.Loop;

/// <summary>Every step of one frame, in the order the loop runs them. Layers register their work into a step.</summary>
public enum FrameStep
{
    /// <summary>The backend reads the window's input and focus state.</summary>
    InputPoll,

    /// <summary>Start of the update step: posted work, due delays and "next update" waits, then callbacks.</summary>
    Update,

    /// <summary>Pointer and UI event dispatch.</summary>
    EventDispatch,

    /// <summary>Behaviours' start and per-frame update.</summary>
    BehaviourUpdate,

    /// <summary>Checks that run once every update is done, such as the back key.</summary>
    AfterUpdate,

    /// <summary>End of the update step.</summary>
    LastUpdate,

    /// <summary>Behaviours' late update.</summary>
    LateUpdate,

    /// <summary>Animators and tweens advance.</summary>
    Animation,

    /// <summary>Work that must see every update and animation of the frame (clamps, pool clean-up).</summary>
    EndOfFrame,

    /// <summary>Start of the step after late update.</summary>
    PostLateUpdate,

    /// <summary>The draw list is filled and handed to the backend.</summary>
    Render,

    /// <summary>The last point of the frame.</summary>
    LastPostLateUpdate,
}
