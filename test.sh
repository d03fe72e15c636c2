#!/usr/bin/env bash
# Builds everything and runs every test project side by side, printing each project's result as it ends;
# window tests run under Xvfb. A test that hangs is named and its project fails after 8 minutes, rather
# than holding the run (and every landing behind it) for good.
set -euo pipefail
cd "$(dirname "$0")"
. eng/prerequisites.sh
zuzi_install_packages "${ZUZI_FONT_PACKAGES[@]}" "${ZUZI_GL_PACKAGES[@]}" "${ZUZI_XVFB_PACKAGES[@]}"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Zuzi.slnx -c Debug -nologo -v quiet
# The last run's results go, so that none of a process no longer run is read as this run's.
rm -rf artifacts/test-results
mkdir -p artifacts/screenshots artifacts/test-results

log=artifacts/test-results/test.log
# The window-test namespaces (or Namespace.Class, where one class alone is a process's worth) of each process but the
# last, which takes every other test: about equal summed test times, as eng/shard-times.sh reads them off the last run.
desktop_shards=("Event Novel" "Play.EventWindowTests Road StoryMenu" "Daily Dialogs Account" "Play.GardenScreenWindowTests Shop"
  "Garden Gacha" "Crawl" "AroundBoard")
run_tests() {
  local results=artifacts/test-results projects=() status=0 pid name
  declare -A names=()
  # A test that makes no progress this long is taken for hung; a heavily loaded machine may need longer.
  start() { # name, project, dotnet test arguments...
    local name=$1 project=$2
    shift 2
    # Each process also writes its results with every test's duration to $results/$name.trx, so the next
    # rebalance of desktop_shards can be read off the last run (eng/shard-times.sh).
    dotnet test "$project" -c Debug --no-build -nologo -v quiet --logger "console;verbosity=minimal" \
      --logger "trx;LogFileName=$name.trx" --results-directory "$results" \
      --blame-hang-timeout "${ZUZI_TEST_HANG_TIMEOUT:-8m}" --blame-hang-dump-type none "$@" >"$results/$name.log" 2>&1 &
    names[$!]=$name
    projects+=("$name")
  }
  for project in tests/*/*.Tests.csproj; do
    name=$(basename "$project" .csproj)
    if [ "$name" = Zuzi.Desktop.Tests ]; then
      # A process has one window, so its window tests run one after another: split them over a few processes by
      # namespace or class, the last taking everything not named, so that they do not set the pace of the whole run.
      local shard=0 others=()
      for spaces in "${desktop_shards[@]}"; do
        local filter=()
        for space in $spaces; do
          filter+=("FullyQualifiedName~$name.$space.")
          others+=("FullyQualifiedName!~$name.$space.")
        done
        shard=$((shard + 1))
        start "$name-$shard" "$project" --filter "$(IFS='|'; echo "${filter[*]}")"
      done
      start "$name-$((shard + 1))" "$project" --filter "$(IFS='&'; echo "${others[*]}")"
      continue
    fi
    start "$name" "$project"
  done
  echo "running ${#projects[@]} test processes: ${projects[*]}"
  while [ "${#names[@]}" -gt 0 ]; do
    local finished=0
    wait -n -p pid "${!names[@]}" || finished=$?
    name=${names[$pid]}
    unset "names[$pid]"
    if [ "$finished" -ne 0 ]; then
      status=1
      grep -vE '^(Passed|Failed)!' "$results/$name.log"
    fi
    # A killed or crashed test host can exit 0 without a result line; that is not a pass.
    if ! grep -E '^(Passed|Failed)!' "$results/$name.log" | sed 's/^/  /'; then
      status=1
      echo "  $name: no result (exit $finished)"
      tail -n 20 "$results/$name.log"
    fi
  done
  return "$status"
}
set +e
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  ZUZI_XVFB_LOG=artifacts/test-results/xvfb.log zuzi_with_xvfb run_tests 2>&1 | tee "$log"
else
  run_tests 2>&1 | tee "$log"
fi
status=${PIPESTATUS[0]}
set -e

# One closing line for the whole run, summed over the test projects.
passed=$({ grep -oE 'Passed: +[0-9]+' "$log" || true; } | awk '{s+=$2} END {print s+0}')
failed=$({ grep -oE 'Failed: +[0-9]+' "$log" || true; } | awk '{s+=$2} END {print s+0}')
skipped=$({ grep -oE 'Skipped: +[0-9]+' "$log" || true; } | awk '{s+=$2} END {print s+0}')
echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
