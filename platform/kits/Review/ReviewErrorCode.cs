namespace Tirbo.Kits.Review;

/// <summary>How a step of the in-app review ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>The store's review service could not be reached.</summary>
    ServiceUnavailable = 1,

    /// <summary>The review dialog could not be shown.</summary>
    LaunchFailed = 2,

    /// <summary>The flow was already used, or came from elsewhere.</summary>
    InvalidFlow = 3,
}
