#!/bin/sh
# Takes the ten tour screenshots into OUT (a folder), each script on a fresh profile at the default quality, 1280x720.
#   scripts/tour/run.sh /work/shots/after
set -e
OUT=$(realpath "${1:?usage: run.sh OUT_FOLDER}")
HERE=$(cd "$(dirname "$0")" && pwd)
ROOT=$(cd "$HERE/../.." && pwd)
mkdir -p "$OUT"
dotnet build -c Release "$ROOT/src/Desktop" >/dev/null
GAME="$ROOT/src/Desktop/bin/Release/net10.0/furrow-freight"
for s in ${TOUR:-menus cargo field fail}; do
  data=$(mktemp -d)
  (cd "$OUT" && xvfb-run -a -s "-screen 0 1280x720x24" "$GAME" --windowed --size 1280x720 --data-dir "$data" \
      --script "$HERE/$s.txt" > "$OUT/$s.log" 2>&1) || echo "$s: exit $? (see $OUT/$s.log)"
  rm -rf "$data"
done
