#!/usr/bin/env bash
# Publishes the self-contained game into artifacts/publish/linux-x64 afresh and prints that folder;
# the installer and the package builder both start from it.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
command -v dotnet >/dev/null || { echo "publish.sh: publishing needs the .NET SDK (dotnet); or pass --from a published folder" >&2; exit 1; }
out="$repo/artifacts/publish/linux-x64"
# Publishing over an older build would keep files the game no longer has.
rm -rf -- "$out"
dotnet publish "$repo/src/VordaLumet" -c Release -p:PublishProfile=linux-x64 -o "$out" -nologo -v q >&2
echo "$out"
