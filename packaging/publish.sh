#!/bin/sh
# Builds a self-contained release of the game for one runtime (default linux-x64) into publish/RID,
# with the icon and the desktop entry beside the binary, and checks that the binary starts.
#   packaging/publish.sh [linux-x64|win-x64|osx-arm64]
set -eu
rid="${1:-linux-x64}"
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/publish/$rid"

case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "publish.sh: runtime \"$rid\" is not one raylib ships for; use linux-x64, win-x64 or osx-arm64" >&2; exit 2 ;;
esac

dotnet publish "$root/src/Desktop" -c Release -r "$rid" --self-contained -o "$out"

# The icon is committed; redraw it only when Python is at hand and the drawing changed.
if command -v python3 >/dev/null 2>&1 && [ "$root/packaging/make-icon.py" -nt "$root/packaging/furrow-freight.png" ]; then
    python3 "$root/packaging/make-icon.py" "$root/packaging/furrow-freight.png" 256 >/dev/null
fi
cp "$root/packaging/furrow-freight.png" "$out/"
cp "$root/packaging/furrow-freight.desktop" "$out/"

if [ "$rid" = linux-x64 ] && [ "$(uname -s)" = Linux ]; then
    "$out/furrow-freight" --version
fi
echo "Published to $out"
