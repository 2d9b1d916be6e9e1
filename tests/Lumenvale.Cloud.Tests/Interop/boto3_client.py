"""Drives the cloud emulator with boto3 as an outside client would, and prints what happened as JSON.

Usage: boto3_client.py ENDPOINT IDENTITY_POOL_ID
"""
import json
import sys

import boto3
from botocore import UNSIGNED
from botocore.config import Config
from botocore.exceptions import ClientError


def error_code(call):
    try:
        call()
    except ClientError as e:
        return e.response["Error"]["Code"]
    return None


def main():
    endpoint, pool = sys.argv[1], sys.argv[2]
    region = pool.split(":")[0]
    out = {}

    identity = boto3.client("cognito-identity", region_name=region, endpoint_url=endpoint,
                            config=Config(signature_version=UNSIGNED, retries={"max_attempts": 1}))
    identity_id = identity.get_id(IdentityPoolId=pool)["IdentityId"]
    out["identity_id"] = identity_id
    credentials = identity.get_credentials_for_identity(IdentityId=identity_id)["Credentials"]
    out["credentials_expire"] = credentials["Expiration"].isoformat()
    out["unknown_identity"] = error_code(lambda: identity.get_credentials_for_identity(
        IdentityId=region + ":00000000-0000-0000-0000-000000000000"))
    out["unknown_pool"] = error_code(lambda: identity.get_id(
        IdentityPoolId=region + ":99999999-9999-9999-9999-999999999999"))

    def sync_client(secret):
        return boto3.client("cognito-sync", region_name=region, endpoint_url=endpoint,
                            aws_access_key_id=credentials["AccessKeyId"], aws_secret_access_key=secret,
                            aws_session_token=credentials["SessionToken"],
                            config=Config(retries={"max_attempts": 1}))

    sync = sync_client(credentials["SecretKey"])
    ids = dict(IdentityPoolId=pool, IdentityId=identity_id, DatasetName="PlayerInfo")

    first = sync.list_records(LastSyncCount=0, **ids)
    out["new_dataset_exists"] = first["DatasetExists"]
    token = first["SyncSessionToken"]
    # The token is base64 with '+', '/' and '=': passing it back in the query checks the query encoding.
    again = sync.list_records(LastSyncCount=0, SyncSessionToken=token, **ids)
    out["token_echoed"] = again["SyncSessionToken"] == token

    updated = sync.update_records(SyncSessionToken=token, DeviceId="boto3", RecordPatches=[
        {"Op": "replace", "Key": "Ticket.Free", "Value": "3", "SyncCount": 0, "DeviceLastModifiedDate": 1700000001},
        {"Op": "replace", "Key": "PlayerName", "Value": "ひかり", "SyncCount": 0},
    ], **ids)
    out["updated_counts"] = sorted(r["SyncCount"] for r in updated["Records"])
    out["token_reuse"] = error_code(lambda: sync.update_records(SyncSessionToken=token, RecordPatches=[
        {"Op": "replace", "Key": "x", "Value": "y", "SyncCount": 0}], **ids))

    listed = sync.list_records(LastSyncCount=0, **ids)
    out["dataset_sync_count"] = listed["DatasetSyncCount"]
    out["records"] = {r["Key"]: r.get("Value") for r in listed["Records"]}
    out["stale_push"] = error_code(lambda: sync.update_records(
        SyncSessionToken=listed["SyncSessionToken"],
        RecordPatches=[{"Op": "replace", "Key": "Ticket.Free", "Value": "9", "SyncCount": 0}], **ids))
    out["described_records"] = sync.describe_dataset(**ids)["Dataset"]["NumRecords"]

    def tamper(request, **kwargs):
        auth = request.headers["Authorization"]
        if isinstance(auth, bytes):
            auth = auth.decode("ascii")
        request.headers["Authorization"] = auth[:-1] + ("0" if auth[-1] != "0" else "1")

    tampered = sync_client(credentials["SecretKey"])
    tampered.meta.events.register("before-send.cognito-sync.ListRecords", tamper)
    out["tampered_signature"] = error_code(lambda: tampered.list_records(LastSyncCount=0, **ids))
    out["wrong_secret"] = error_code(lambda: sync_client("0" * 40).list_records(LastSyncCount=0, **ids))

    print(json.dumps(out))


if __name__ == "__main__":
    main()
