using Fennick.Agent;

namespace Fennick.Util;

/// <summary>Asks the phone whether permissions are granted.</summary>
public static class PermissionUtil
{
    public static bool CheckPermissions(params string[] permissions)
    {
        ArgumentOutOfRangeException.ThrowIfZero(permissions.Length);
        return Android.CallStatic<bool>(
            "com.vellmarksdk.sdkbridge.util.PermissionUtil",
            "checkPermissions",
            string.Join(';', permissions)
        );
    }

    public static class AndroidPermissions
    {
        public const string READ_CALENDAR = Prefix + nameof(READ_CALENDAR);
        public const string WRITE_CALENDAR = Prefix + nameof(WRITE_CALENDAR);
        public const string CAMERA = Prefix + nameof(CAMERA);
        public const string WRITE_CONTACTS = Prefix + nameof(WRITE_CONTACTS);
        public const string GET_ACCOUNTS = Prefix + nameof(GET_ACCOUNTS);
        public const string READ_CONTACTS = Prefix + nameof(READ_CONTACTS);
        public const string ACCESS_FINE_LOCATION = Prefix + nameof(ACCESS_FINE_LOCATION);
        public const string ACCESS_COARSE_LOCATION = Prefix + nameof(ACCESS_COARSE_LOCATION);
        public const string RECORD_AUDIO = Prefix + nameof(RECORD_AUDIO);
        public const string READ_CALL_LOG = Prefix + nameof(READ_CALL_LOG);
        public const string READ_PHONE_STATE = Prefix + nameof(READ_PHONE_STATE);
        public const string CALL_PHONE = Prefix + nameof(CALL_PHONE);
        public const string WRITE_CALL_LOG = Prefix + nameof(WRITE_CALL_LOG);
        public const string USE_SIP = Prefix + nameof(USE_SIP);
        public const string PROCESS_OUTGOING_CALLS = Prefix + nameof(PROCESS_OUTGOING_CALLS);
        public const string ADD_VOICEMAIL = Prefix + nameof(ADD_VOICEMAIL);
        public const string BODY_SENSORS = Prefix + nameof(BODY_SENSORS);
        public const string READ_SMS = Prefix + nameof(READ_SMS);
        public const string RECEIVE_WAP_PUSH = Prefix + nameof(RECEIVE_WAP_PUSH);
        public const string RECEIVE_MMS = Prefix + nameof(RECEIVE_MMS);
        public const string RECEIVE_SMS = Prefix + nameof(RECEIVE_SMS);
        public const string SEND_SMS = Prefix + nameof(SEND_SMS);
        public const string READ_EXTERNAL_STORAGE = Prefix + nameof(READ_EXTERNAL_STORAGE);
        public const string WRITE_EXTERNAL_STORAGE = Prefix + nameof(WRITE_EXTERNAL_STORAGE);

        private const string Prefix = "android.permission.";
    }
}
