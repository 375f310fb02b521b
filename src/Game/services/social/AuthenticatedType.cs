/*
 * The numbers are part of the record format: Authenticating.Parse reads "3" and
 * "AuthenticatedUnderage" as the same result.
 */
namespace Kestrune.Scritps.Services.SocialNetworking.Authenticated;

/// <summary>The publisher's real-name authentication result.</summary>
public enum AuthenticatedType
{
    AuthenticatedSucceed = 0,
    AuthenticatedFailure = 1,
    AuthenticatedFailureNotNetworking = 2,
    AuthenticatedUnderage = 3,
    AuthenticatedAgain = 4,
}
