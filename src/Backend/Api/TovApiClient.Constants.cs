namespace Nestwick.Backend;

public abstract partial class TovApiClient
{
    /// <summary>Where the client finds its tokens, and the codes of the errors that it detects itself.</summary>
    public static class Constants
    {
        public const string PLAYER_AUTH_TOKEN_DATA_CACHE_KEY = PlayerSession.PLAYER_TOKEN;
        public const string MEMBER_AUTH_TOKEN_DATA_CACHE_KEY = "MemberAuthToken";

        /// <summary>Marks a transfer's error text as a time-out, in any letter case.</summary>
        public const string REQUEST_TIMEOUT_MESSAGE_KW = "request timeout";

        public const string UNHANDLED_ERROR_MESSAGE = "API_CLIENT_UNHANDLED_ERROR";
        public const string TOKEN_NOT_FOUND_ERROR_MESSAGE = "TOKEN_NOT_FOUND";
        public const string AUTH_ID_NOT_FOUND_ERROR_MESSAGE = "AUTH_ID_NOT_FOUND";
        public const string TIMESTAMP_REQUEST_ERROR_MESSAGE = "TIMESTAMP_REQUEST_FAILED";
        public const string REQUEST_DISPOSED_ERROR_MESSAGE = "REQUEST_WAS_DISPOSED";
        public const string REQUEST_TIMEOUT_ERROR_MESSAGE = "REQUEST_TIMEOUT";
        public const string DEFAULT_CONNECTION_ERROR_MESSAGE = "DEFAULT_CONNECTION_ERROR";
        public const string DEFAULT_DATA_PROCESSING_ERROR_MESSAGE = "DEFAULT_DATA_PROCESSING_ERROR";
        public const string RESPONSE_PARSE_ERROR_MESSAGE = "RESPONSE_PARSE_ERROR";
        public const string FAILURE_RESULT_BUT_NO_ERRORS_MESSAGE = "FAILURE_RESULT_BUT_NO_ERRORS";
    }
}
