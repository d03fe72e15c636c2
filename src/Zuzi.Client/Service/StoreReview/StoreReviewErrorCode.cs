namespace Zuzi.Service;

/// <summary>The store review service's error codes.</summary>
public enum StoreReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
    PlayStoreNotFound = 3,
}
