namespace Zuzi.Service;

/// <summary>One operation of the store's review service, finished when the store says so and read by polling.</summary>
public sealed class ReviewOperation<T>
{
    public bool IsDone { get; private set; }

    public bool IsSuccessful => IsDone && Error == StoreReviewErrorCode.NoError;

    public StoreReviewErrorCode Error { get; private set; }

    public T? Result { get; private set; }

    public void Finish(StoreReviewErrorCode error, T? result = default)
    {
        (Error, Result) = (error, result);
        IsDone = true;
    }
}
