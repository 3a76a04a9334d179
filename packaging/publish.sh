#!/usr/bin/env bash
# Builds a self-contained copy of the game for one platform into a folder that runs from anywhere:
#   packaging/publish.sh [RID] [OUT]        RID: linux-x64 (default) or win-x64; OUT: default dist/<RID>
# The folder holds the executable, its libraries and Content/ beside it; on Linux also share/ with the desktop
# entry and the icons, laid out as under ~/.local/share.
set -euo pipefail
cd "$(dirname "$0")/.."
rid="${1:-linux-x64}"
out="${2:-dist/$rid}"
case "$rid" in linux-x64|win-x64) ;; *) echo "unsupported platform '$rid' (linux-x64 or win-x64)" >&2; exit 2 ;; esac

# Compiled ahead (ReadyToRun): the runtime compiles next to nothing while the game starts.
dotnet publish src/Lastdays.Desktop -c Release -r "$rid" --self-contained -p:DebugType=none -p:PublishReadyToRun=true -o "$out"
cp LICENSE "$out/LICENSE.txt"

if [ "$rid" = linux-x64 ]; then
  install -D -m 644 packaging/lastdays.desktop "$out/share/applications/lastdays.desktop"
  for icon in packaging/icons/lastdays-*.png; do
    size="${icon##*-}"; size="${size%.png}"
    install -D -m 644 "$icon" "$out/share/icons/hicolor/${size}x${size}/apps/lastdays.png"
  done
fi
echo "published $rid into $out"
