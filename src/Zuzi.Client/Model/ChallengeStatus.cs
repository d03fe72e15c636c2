namespace Zuzi.Model;

/// <summary>A challenge's progress; Unreceived and Received count as cleared and are final.</summary>
public enum ChallengeStatus
{
    Unopened = 0,
    InProgress = 1,
    Unreceived = 2,
    Received = 3,
}
