namespace Vellmark.Services.UserAuthService;

// What the number in an error body means depends on the operation that failed.
public enum LoginErrorKind
{
    UserNotExists = 0,
    Ok = 200,
    InvalidArgument = 10000,
    Unauthenticated,
    FunctionNotFound,
    UnExpectError,
    PlayerHasBeenBanned,
    NetworkUnavailable,
    Timeout,
    AlreadyExists,
    NativeClientError,
    LoginAttemptThrottled,
}

public enum RegisterErrorCode
{
    UserAlreadyExists = 1,
    InvalidArgument,
    UnExpectError,
}

public enum ResetPasswordErrCode
{
    UserNotExists = 1,
    InvalidArgument,
    Unauthenticated,
    UnExpectError,
}

public enum SendVerificationCodeErrorCode
{
    SendNotificationFailed,
    InvalidArgument,
    UnExpectError,
}

public enum ValidateVerificationCodeErrorCode
{
    SendNotificationFailed,
    InvalidArgument,
    UnExpectError,
}

public enum UpdatePasswordAuthInfoErrorKind
{
    None,
    MissingVerificationCode,
    MissingPassword,
    InvalidAccountType,
    VerificationCodeNotValid,
    ValidateFailedPasswordNotCorrect,
    ValidateFailedEmailAlreadyValidated,
    ValidateFailedAlreadySet,
    ValidateFailedAccountAlreadyTaken,
    UnExpectError,
}

public enum BindErrorKind
{
    AlreadyExists,
    NotFound,
    Unauthenticated,
    InvalidArgument,
    UnExpected,
}

public enum InspectErrorKind
{
    InvalidArgument,
    InternalError,
    UnExpected,
    NativeClientError,
}
