#!/usr/bin/env bash
# Plays a published game through what a player and a modder reach, each run on fresh folders, and fails on the first
# run that does not end as it should. A release compiled to native code keeps only what its compiler could see being
# used, so this is where a path that works in the test suite but not in the published binary shows up.
#   packaging/check-published.sh [DIR]    DIR: the published folder (publish/linux-x64 when not given)
# The window runs need a display; without one they run under xvfb-run when it is installed, and are skipped otherwise.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
dir=$(realpath "${1:-$root/publish/linux-x64}")
game=$dir/furrow-freight
[[ -x "$game" ]] || { echo "check-published.sh: no game in $dir; publish it first (packaging/publish.sh)" >&2; exit 2; }
if [[ -z "${DISPLAY:-}" ]] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$dir"
fi

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
failed=0
# run NAME ARGS...: the game with ARGS on fresh settings, progress and log folders; a non-zero exit is a failure.
run() {
  local name=$1; shift
  local d=$scratch/$name
  mkdir -p "$d"
  if (cd "$d" && XDG_CONFIG_HOME=$d/config XDG_DATA_HOME=$d/data XDG_STATE_HOME=$d/state "$game" "$@" --data-dir "$d/progress") >"$d/out" 2>&1; then
    echo "ok    $name"
  else
    echo "FAIL  $name (exit $?):"; tail -5 "$d/out" | sed 's/^/      /'; failed=1
  fi
}

"$game" --version >/dev/null || { echo "check-published.sh: $game does not start (--version failed)" >&2; exit 1; }
# Scenario scripts headless: menus, shop, a cargo contract on hard, a farming level, the development scene.
for s in smoke new-player-cargo new-player-farming hard-cargo; do run "script-$s" --headless --script "$root/scripts/$s.scenario"; done
# The content checker drives a route on every difficulty and a land with every tool.
check() {
  local d=$scratch/check; mkdir -p "$d"
  if "$game" check --data-dir "$d" "$dir/content/routes/animals-1.toml" "$dir/content/lands/great-valley.toml" >"$d/out" 2>&1; then echo "ok    check"
  else echo "FAIL  check:"; tail -5 "$d/out" | sed 's/^/      /'; failed=1; fi
}
check
# Every view of the measuring mode headless: every land with every tool, the cargo levels, the menus.
for v in $("$game" --measure list); do run "headless-$v" --measure "$v" --headless --frames 30; done

if [[ -n "${DISPLAY:-}" ]]; then
  run window-menu --windowed --size 1280x720 --scene QvMainMenu --frames 1
  run window-land3-plough --measure land3-tool2-crop4 --quality 2 --frames 30
  run window-cargo --measure cargo-mid --quality 1 --frames 30
else echo "skip  window runs: no display and no xvfb-run"; fi

if (( failed )); then echo "check-published.sh: the published game failed a run above" >&2; exit 1; fi
echo "check-published.sh: every run passed"
